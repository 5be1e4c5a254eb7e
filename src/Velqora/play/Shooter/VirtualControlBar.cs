using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Play.Shooter;

/// <summary>The small bar shown while the finger is down: its buttons fire at the extreme angles or cancel the aim.</summary>
public class VirtualControlBar : Behaviour
{
    public const float FADE_DURATION = 0.25f;

    public CanvasGroup? canvasGroup;
    public List<VirtualControlButton> buttonList = new();
    [NonSerialized] public Tween? showAni;
    public bool isShow;

    public void ShowControlBar()
    {
        SetEnable(true);
        isShow = true;
        FadeTo(1f, null);
        // The bottom panel steps aside while the bar is up; a volley's entry brings it back with its skip panel.
        PlayScene.GetInstance()?.bottomMenu?.HideMenu();
    }

    public void HideControlBar(bool showMenu)
    {
        isShow = false;
        FadeTo(0f, () => SetEnable(false));
        PlayScene.GetInstance()?.bottomMenu?.ShowMenu(showMenu);
    }

    private void FadeTo(float alpha, Action? done)
    {
        showAni?.Kill();
        showAni = null;
        if (canvasGroup == null)
        {
            done?.Invoke();
            return;
        }
        var tween = canvasGroup.TweenAlpha(alpha, FADE_DURATION).SetEase(Ease.OutSine).SetOwner(GameObject);
        if (done != null) tween.OnComplete(done);
        showAni = tween;
    }

    public void SetEnable(bool flag)
    {
        GameObject.SetActive(flag);
        if (canvasGroup != null) canvasGroup.Alpha = 0f;
        foreach (var button in buttonList) button.InitButton();
    }

    /// <summary>Each frame of the aim phase, after the ship: a held pointer selects the button under it, a release acts.</summary>
    public void UpdateAim()
    {
        if (!isShow) return;
        if (Input.PointerHeld)
        {
            foreach (var button in buttonList) button.SetSelected(button.ContainsScreenPoint(Input.PointerPosition));
        }
        if (Input.PointerReleased)
        {
            foreach (var button in buttonList) button.DoFunction_Up();
        }
    }

    public bool IsTapOver()
    {
        foreach (var button in buttonList)
            if (button.IsSelected()) return true;
        return false;
    }

    public bool IsShow() => isShow;
}
