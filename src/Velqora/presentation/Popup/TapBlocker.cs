using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>A full-screen popup that swallows every tap (dimmed or invisible), optionally with a spinning loading icon; the back key is off while it is shown.</summary>
public class TapBlocker : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/TapBlocker";

    public Image? screenImage;
    public Image? loadingIcon;
    [NonSerialized] public Tween? iconAni;
    [NonSerialized] public float baseAlpha;

    public static TapBlocker? Create(bool showLoadingIcon, bool showImage)
    {
        var blocker = Instantiate<TapBlocker>(TEMPLATE_PATH);
        if (blocker == null) return null;
        blocker.isBackKeyTarget = false;
        blocker.Init(showLoadingIcon, showImage);
        blocker.ShowPopup();
        return blocker;
    }

    public void Init(bool showLoadingIcon, bool showImage)
    {
        BackKeyManager.GetInstance().SetBackKeyStatus(false);
        baseAlpha = screenImage?.Color.A ?? 0f;
        loadingIcon?.GameObject.SetActive(false);
        Easy.SetAlpha(screenImage, showImage ? baseAlpha : 0f);
        if (showLoadingIcon) ShowLoadingIcon();
    }

    public void ShowLoadingIcon()
    {
        if (loadingIcon == null) return;
        loadingIcon.GameObject.SetActive(true);
        iconAni?.Kill();
        var icon = loadingIcon.Transform;
        iconAni = icon.TweenRotation(360f, 1f).SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental);
    }

    public void HideLoadingIcon()
    {
        iconAni?.Kill();
        iconAni = null;
        loadingIcon?.GameObject.SetActive(false);
    }

    /// <summary>Closes once; a second close leaves the back key alone, since another popup may have switched it off meanwhile.</summary>
    public override void ClosePopup()
    {
        if (IsClosing()) return;
        iconAni?.Kill();
        base.ClosePopup();
        BackKeyManager.GetInstance().SetBackKeyStatus(true);
    }
}
