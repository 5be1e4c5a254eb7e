using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;
using Velqora.Data;

namespace Velqora.Presentation;

/// <summary>A scene's full-screen fade overlay: fades in from opaque, fades out to opaque and changes the scene by name, on real time.</summary>
public class FadeCanvas : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/FadeCanvas";
    public const string SORTING_LAYER = "FadeLayer";

    public Image? fadePanel;
    [NonSerialized] public Tween? fadeTween;

    /// <summary>Makes the overlay in front of the given camera (it becomes the camera's child), else the main camera.</summary>
    public static FadeCanvas? Create(Camera? camera)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var obj = GameObject.Instantiate(template, camera?.Transform);
        var canvas = obj.GetComponent<Canvas>() ?? obj.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.SortingLayer = SORTING_LAYER;
        return obj.GetComponent<FadeCanvas>();
    }

    public void FadeIn(Action? callback, float fadeDuration) =>
        Fade(1f, 0f, fadeDuration, () =>
        {
            callback?.Invoke();
            fadeTween = null;
            ShowPanel(false);
        });

    public void FadeOut(Action? callback, float fadeDuration) =>
        Fade(0f, 1f, fadeDuration, () =>
        {
            callback?.Invoke();
            fadeTween = null;
        });

    public void FadeOutAndChangeScene(string sceneName, float fadeDuration) =>
        Fade(0f, 1f, fadeDuration, () =>
        {
            fadeTween = null;
            Scenes.Load(sceneName);
        });

    /// <summary>The panel's alpha now (0 when hidden).</summary>
    public float GetAlpha() => fadePanel != null && fadePanel.GameObject.ActiveSelf ? fadePanel.Color.A : 0f;

    private void Fade(float from, float to, float duration, Action onComplete)
    {
        fadeTween?.Kill();
        fadeTween = null;
        if (fadePanel == null) return;
        ShowPanel(true);
        Easy.SetAlpha(fadePanel, from);
        fadeTween = fadePanel.TweenAlpha(to, duration).SetUnscaled().OnComplete(onComplete);
    }

    private void ShowPanel(bool show)
    {
        if (fadePanel != null) fadePanel.GameObject.SetActive(show);
    }
}
