using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// The base of every popup: shown on the active scene's popup canvas, registered with the back key, faded in while
/// its panel springs to full size; closed once, faded out over 0.25 s, then the close callback runs and it is destroyed.
/// Once closing has begun it takes no more taps.
/// </summary>
public class BasePopup : Behaviour
{
    public const float CLOSE_DURATION = 0.25f;
    public const string FALLBACK_CANVAS_NAME = "PopupCanvas";
    // Room inside one popup's band of sorting orders for the effects drawn over it (they sit up to a few hundred above).
    public const int SORTING_ORDER_STEP = 1000;

    public CanvasGroup? canvasGroup;
    public GameObject? popupPanel;
    public bool cannotBePausedAtBackground = true;
    [NonSerialized] public Sequence? fadeAni;
    [NonSerialized] public Action? closeCallback;
    public bool isForPause = true;
    public float showDelay = 0.3f;
    public bool isBackKeyTarget = true;
    [NonSerialized] public bool close;

    /// <summary>
    /// Loads and makes a popup's template. A missing one is logged with its path by the asset store and gives null,
    /// after running <paramref name="closeCallbackIfMissing"/>, so an opener that switched its buttons off gets them back.
    /// </summary>
    protected static T? Instantiate<T>(string templatePath, Action? closeCallbackIfMissing = null) where T : BasePopup
    {
        var popup = Assets.Instantiate<T>(templatePath);
        if (popup == null) closeCallbackIfMissing?.Invoke();
        return popup;
    }

    /// <summary>Makes a popup from its template, sets it up, gives it the close callback and shows it; null when the template is missing.</summary>
    protected static T? Open<T>(string templatePath, Action? closeCallback, Action<T>? setUp = null) where T : BasePopup
    {
        var popup = Instantiate<T>(templatePath, closeCallback);
        if (popup == null) return null;
        setUp?.Invoke(popup);
        popup.SetCloseCallback(closeCallback);
        popup.ShowPopup();
        return popup;
    }

    public virtual void ShowPopup()
    {
        if (isBackKeyTarget) BackKeyManager.GetInstance().SetPopup(this);
        PlaceOnPopupCanvas();
        fadeAni?.Kill();
        Easy.SetAlpha(canvasGroup, 0f);
        fadeAni = Tweens.Sequence().SetUnscaled(isForPause).SetOwner(this);
        if (canvasGroup != null) fadeAni.Append(canvasGroup.TweenAlpha(1f, showDelay));
        if (popupPanel != null)
        {
            popupPanel.Transform.LocalScale = Vector3.Zero;
            fadeAni.Join(popupPanel.Transform.TweenScale(Vector3.One, showDelay).SetEase(Ease.OutElastic));
        }
    }

    public virtual void ClosePopup()
    {
        if (close) return;
        close = true;
        if (canvasGroup != null) canvasGroup.Interactable = false;
        if (isBackKeyTarget) BackKeyManager.GetInstance().RemovePopup(this);
        fadeAni?.Kill();
        Easy.SetAlpha(canvasGroup, 1f);
        fadeAni = Tweens.Sequence().SetUnscaled(isForPause).SetOwner(this);
        if (canvasGroup != null) fadeAni.Append(canvasGroup.TweenAlpha(0f, CLOSE_DURATION));
        else fadeAni.AppendInterval(CLOSE_DURATION);
        fadeAni.AppendCallback(FinishClose);
    }

    public void SetCloseCallback(Action? callback) => closeCallback = callback;

    public void SetSortingOrder(int order, string? sortingLayerName)
    {
        var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        if (!string.IsNullOrEmpty(sortingLayerName)) canvas.SortingLayer = sortingLayerName;
        canvas.SortingOrder = order;
    }

    public bool IsClosing() => close;

    private void FinishClose()
    {
        closeCallback?.Invoke();
        Assets.UnloadUnused();
        GameObject.Destroy(GameObject);
    }

    private void PlaceOnPopupCanvas()
    {
        var rect = Ui.RectOf(GameObject);
        rect.SetParent(PopupCanvasTransform(), false);
        var centre = new Vector2(0.5f, 0.5f);
        rect.AnchorMin = centre;
        rect.AnchorMax = centre;
        rect.LocalPosition = Vector3.Zero;
        rect.LocalScale = Vector3.One;
        SortAboveOpenPopups(rect.Parent!);
    }

    /// <summary>
    /// Every popup draws as a unit of its own, above the popups already open on the canvas: so a popup opened over
    /// another covers the earlier one's effects too, which sort just above their own popup.
    /// </summary>
    private void SortAboveOpenPopups(Transform popupCanvas)
    {
        var below = popupCanvas.GameObject.GetComponentInParent<Canvas>();
        var order = below?.EffectiveOrder ?? 0;
        foreach (var sibling in popupCanvas.Children)
            if (sibling != Transform && sibling.GameObject.GetComponent<BasePopup>() is { } open && open.IsAlive() && open.GetComponent<Canvas>() is { } canvas)
                order = Math.Max(order, canvas.SortingOrder);
        var own = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        own.OverrideSorting = true;
        if (below != null) own.SortingLayer = SortingLayers.Names[below.EffectiveLayer];
        own.SortingOrder = order + SORTING_ORDER_STEP;
        foreach (var effect in GetComponentsInChildren<ParticleEffect>()) effect.FollowCanvas();
    }

    // A scene without a controller (the level editor) has no popup canvas: popups go on a plain one of their own.
    private static Transform PopupCanvasTransform()
    {
        var canvas = GameDefine.GetCurrentSceneManager<SceneManager>()?.popupCanvas;
        if (canvas.IsAlive()) return canvas!.Transform;
        var fallback = GameObject.Find(FALLBACK_CANVAS_NAME)?.GetComponent<Canvas>();
        return fallback != null ? fallback.Transform : PopupCanvasFactory.Create(FALLBACK_CANVAS_NAME).Transform;
    }
}
