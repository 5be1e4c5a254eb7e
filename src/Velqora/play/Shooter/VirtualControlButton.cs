/*
 * Turns a finger on the control bar into an aim or an action. VirtualControlBar.UpdateAim calls
 * SetSelected while the pointer is held, which aims or hides the guide at once, and DoFunction_Up
 * on release, which fires or cancels. The two steps share only isSelected, so a release acts on
 * what the last held frame selected.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Play.Shooter;

/// <summary>One button of the control bar: selected while the finger is over it, acting when the finger lifts.</summary>
public class VirtualControlButton : Behaviour
{
    public enum enButtonFunc { NONE = 0, RIGHT_END = 1, LEFT_END = 2, CANCEL = 3 }

    public const float DISABLE_ALPHA = 0.3f;

    public VirtualControlBar? controlBar;
    public enButtonFunc function;
    public Button? button;
    [NonSerialized] public Image? buttonImage;
    public bool isSelected;

    protected override void OnCreated() => buttonImage = GameObject.GetComponent<Image>();

    /// <summary>
    /// False when the button does not sit on a RectTransform, so such a button cannot be selected
    /// by the pointer.
    /// </summary>
    public bool ContainsScreenPoint(Vector2 screen) => Transform is RectTransform rect && rect.ContainsScreenPoint(screen);

    public void SetSelected(bool flag)
    {
        isSelected = flag;
        if (buttonImage != null) buttonImage.Color = buttonImage.Color.WithAlpha(flag ? 1f : DISABLE_ALPHA);
        // Runs at every call, not just when the selection changes, so the extreme angle is set
        // again each frame the finger stays on the button.
        if (flag) DoFunction_Enter();
    }

    /// <summary>While selected, every frame: the end buttons aim at the extreme angle with the guide shown, cancel hides it.</summary>
    public void DoFunction_Enter()
    {
        var shooter = PlayScene.GetInstance()?.GetShooter();
        if (shooter == null) return;
        switch (function)
        {
            // Negative angles lean right and positive ones left, 83 degrees from straight up.
            case enButtonFunc.RIGHT_END: AimAtEnd(shooter, -Shooter.SHOOT_ANGLE_MAX); break;
            case enButtonFunc.LEFT_END: AimAtEnd(shooter, Shooter.SHOOT_ANGLE_MAX); break;
            case enButtonFunc.CANCEL: shooter.ShowGuideImages(false); break;
        }
    }

    private static void AimAtEnd(Shooter shooter, float angle)
    {
        shooter.ShowGuideImages(true);
        shooter.RotateShooter(angle);
    }

    public void DoFunction_Up()
    {
        // Every button of the bar gets the release; only the one under the finger may act.
        if (!isSelected) return;
        var shooter = PlayScene.GetInstance()?.GetShooter();
        switch (function)
        {
            case enButtonFunc.RIGHT_END:
            case enButtonFunc.LEFT_END:
                shooter?.StartShoot();
                break;
            case enButtonFunc.CANCEL:
                shooter?.CancelAim();
                controlBar?.HideControlBar(true);
                break;
        }
        // Clears the selection, so that IsTapOver no longer counts this button and a later release
        // does not act again.
        InitButton();
    }

    public void InitButton() => SetSelected(false);

    public bool IsSelected() => isSelected;
}
