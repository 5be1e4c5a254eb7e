using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;

namespace Velqora.Play.Shooter;

using Velqora.Play.Tutorial;

/// <summary>The ship's touch handling while the play waits for an aim: press, drag, release and the aim angle.</summary>
public partial class Shooter
{
    /// <summary>
    /// Each frame of the aim phase: a press, a release or a drag of the primary pointer. A press and a release in one
    /// frame (a quick tap) aim and end the aim as a release does; with an aim already held, the release ends it first.
    /// </summary>
    public void UpdateAim()
    {
        if (scene == null || !scene.IsCurState(PlayScene.enState.AIM) || curState != enState.AIM) return;
        var pressed = Input.PointerPressed;
        var released = Input.PointerReleased;
        if (pressed && !(released && isButtonDown)) OnTapDown();
        if (released) OnTapUp();
        else if (!pressed && Input.PointerHeld) OnTapMove();
    }

    public void OnTapDown()
    {
        if (IsPointerOverBottomMenu() || IsPointerOverUI()) return;
        isButtonDown = true;
        scene?.virtualControlBar?.ShowControlBar();
        LookAt(PointerWorldPosition());
        CalculateGuide();
        ShowGuideImages(true);
        Field?.SetEnemyHPShow(true);
        StopIdleAnimation();
        tapDownPos = Input.PointerPosition;
        if (scene == null) return;
        scene.outcome.tillShotTimer = 0f;
        scene.outcome.tillShotTimerStart = true;
    }

    public void OnTapMove()
    {
        if (!isButtonDown) return;
        if (IsPointerOverBottomMenu())
        {
            CancelAim();
            scene?.virtualControlBar?.HideControlBar(true);
            return;
        }
        ShowGuideImages(true);
        LookAt(PointerWorldPosition());
        CalculateGuide();
        if (scene == null || !scene.isShootTutorial) return;
        if (MathF.Abs(Stage1Tutorial.ToReferencePixels(Input.PointerPosition.X - tapDownPos.X)) < SHOOT_TUTORIAL_AIM_X_DIFF) return;
        canTutorialShoot = true;
        scene.ShowTutorialExtraText();
    }

    public void OnTapUp()
    {
        if (!isButtonDown || (scene?.virtualControlBar?.IsTapOver() ?? false) || IsPointerOverBottomMenu()) return;
        if (IsPointerOverUI() || ((scene?.isShootTutorial ?? false) && !canTutorialShoot))
        {
            CancelAim();
            scene?.virtualControlBar?.HideControlBar(true);
            return;
        }
        StartShoot();
        Field?.SetEnemyHPShow(false);
    }

    /// <summary>Turns the body towards a world point; angles at or beyond the limit keep the previous angle.</summary>
    public void LookAt(Vector3 worldPos)
    {
        if (curState != enState.AIM || body == null) return;
        var d = body.Transform.Position - worldPos;
        var angle = MathF.Atan2(d.Y, d.X) * 57.29578f + 90f;
        if (angle > -SHOOT_ANGLE_MAX && angle < SHOOT_ANGLE_MAX) RotateShooter(angle);
    }

    public void RotateShooter(float angle)
    {
        if (body != null) body.Transform.LocalRotation = angle;
        if (isShowGuide) CalculateGuide();
    }

    public float GetAngle() => body?.Transform.LocalRotation ?? 0f;

    public void StartShoot()
    {
        if (isShowGuide)
        {
            scene?.ChangeSHOOTState();
            return;
        }
        CancelAim();
        scene?.virtualControlBar?.HideControlBar(true);
    }

    public void CancelAim()
    {
        isButtonDown = false;
        ShowGuideImages(false);
        Field?.SetEnemyHPShow(false);
        scene?.ShowTutorialDefaultText();
        canTutorialShoot = false;
        StartIdleAnimation();
        RotateShooter(0f);
    }

    public bool IsPointerOverBottomMenu() => scene?.IsPointerOverBottomMenu(Input.PointerPosition) ?? false;

    public bool IsPointerOverUI() => Input.IsPointerOverUI;

    /// <summary>The unit vector from the ship to the fire target: the line both the guide and the volley start along.</summary>
    public Vector2 GetFireDirection()
    {
        if (fireTarget == null) return Vector2.UnitY;
        var d = fireTarget.Transform.Position - Transform.Position;
        var v = new Vector2(d.X, d.Y);
        return v == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(v);
    }

    private static Vector3 PointerWorldPosition()
    {
        var camera = Camera.Main;
        return camera == null ? Vector3.Zero : camera.ScreenToWorldPoint(Input.PointerPosition);
    }
}
