using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>
/// Fits a canvas's rectangle to the safe area that the scene controller recorded, and sets its scaler's
/// width-or-height match by the device class. The controller must be created before it.
/// </summary>
public class CanvasAdjuster : Behaviour
{
    public Canvas? target;
    public CanvasScaler? targetScaler;

    protected override void OnCreated()
    {
        target ??= GetComponent<Canvas>();
        targetScaler ??= GetComponent<CanvasScaler>();
        var controller = GameDefine.GetCurrentSceneManager<SceneManager>();
        var safe = controller?.GetSafeArea() ?? Screen.SafeArea;
        var mode = controller?.GetResolutionMode() ?? Easy.CheckResolutionMode();
        if (target != null) FitToSafeArea(target.RectTransform, safe);
        if (targetScaler != null) targetScaler.MatchWidthOrHeight = Easy.SCREENMATCH_RATIO_PERRESOLUTIONMODE[(int)mode];
    }

    private static void FitToSafeArea(RectTransform rect, Rect safe)
    {
        float w = Screen.Width, h = Screen.Height;
        rect.AnchorMin = new Vector2(safe.X / w, safe.Y / h);
        rect.AnchorMax = new Vector2((safe.X + safe.Width) / w, (safe.Y + safe.Height) / h);
    }
}
