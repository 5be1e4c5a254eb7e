/*
 * Loops a hand and a bar handle over a control bar. Create sets the bar and calls ShowTutorial,
 * which records the template's handle alpha and hand scale, hides both images through ResetPose
 * and builds the endless sequence. ResetPose also ends each loop, so the recorded values are what
 * every round starts from. DestroyTutorial kills the loop, fades whatever images exist and
 * destroys the object.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.Play.Tutorial;

/// <summary>The control-bar tutorial: a hand drags the bar's handle left and right, over and over. Nothing in the play makes it.</summary>
public class Stage2Tutorial : TutorialObject
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/Tutorial/Stage2Tutorial";
    public const float HANDLE_X = 75f;

    public Image? handImage;
    public Image? barHandleImage;
    public GameObject? controlBar;
    [NonSerialized] public Sequence? ani;
    [NonSerialized] public float handleBaseAlpha = 1f;
    [NonSerialized] public Vector3 handBaseScale = Vector3.One;

    public static Stage2Tutorial? Create(GameObject controlBar)
    {
        var tutorial = Assets.Instantiate<Stage2Tutorial>(TEMPLATE_PATH);
        if (tutorial == null) return null;
        tutorial.controlBar = controlBar;
        tutorial.ShowTutorial();
        return tutorial;
    }

    public override void ShowTutorial()
    {
        // Both base values must be read before ResetPose runs, as it sets the alpha to 0 and
        // enlarges the hand; read afterwards, the handle would stay invisible and the hand would
        // settle at 1.5 times its size.
        if (barHandleImage != null) handleBaseAlpha = barHandleImage.Color.A;
        if (handImage != null) handBaseScale = handImage.Transform.LocalScale;
        if (controlBar != null) Transform.SetParent(controlBar.Transform, false);
        Transform.LocalScale = Vector3.One;
        ResetPose();
        if (handImage == null || barHandleImage == null) return;
        var handle = barHandleImage.Transform;
        // One loop takes 5.3 s: 0.2 s for the hand to appear, 1 s to reach -75, 2 s across to 75,
        // 2 s back and 0.1 s for the hand to fade. The handle's alpha is switched in one step by
        // the callbacks, not tweened.
        ani = Tweens.Sequence().SetOwner(this)
            .Append(handImage.Transform.TweenScale(handBaseScale, 0.2f).SetEase(Ease.OutSine))
            .Join(handImage.TweenAlpha(1f, 0.2f))
            .AppendCallback(() => Easy.SetAlpha(barHandleImage, handleBaseAlpha))
            .Append(handle.TweenLocalX(-HANDLE_X, 1f).SetEase(Ease.InOutSine))
            .Append(handle.TweenLocalX(HANDLE_X, 2f).SetEase(Ease.InOutSine))
            .Append(handle.TweenLocalX(-HANDLE_X, 2f).SetEase(Ease.InOutSine))
            .AppendCallback(() => Easy.SetAlpha(barHandleImage, 0f))
            .Append(handImage.TweenAlpha(0f, 0.1f).SetEase(Ease.InSine))
            .AppendCallback(ResetPose)
            .SetLoops(-1);
    }

    private void ResetPose()
    {
        Transform.LocalPosition = Vector3.Zero;
        Easy.SetAlpha(barHandleImage, 0f);
        Easy.SetAlpha(handImage, 0f);
        // The scale is computed from the recorded base, not the current scale, so repeated resets
        // do not add up: a base of 1 gives 1.5 each time.
        if (handImage != null) handImage.Transform.LocalScale = handBaseScale * HAND_SCALE_UP;
    }

    private const float HAND_SCALE_UP = 1.5f;

    public override void DestroyTutorial()
    {
        ani?.Kill();
        var fade = Tweens.Sequence().SetOwner(this);
        if (handImage != null) fade.Join(handImage.TweenAlpha(0f, 0.1f));
        if (barHandleImage != null) fade.Join(barHandleImage.TweenAlpha(0f, 0.1f));
        // With neither image, an interval of the same 0.1 s takes the place of the fades before
        // the object is destroyed.
        if (handImage == null && barHandleImage == null) fade.AppendInterval(0.1f);
        fade.AppendCallback(() => GameObject.Destroy(GameObject));
    }
}
