/*
 * Loops a hand animation over the play field and switches between two message objects. Create
 * instantiates the template, hands it the field and starts it through ShowTutorial, which places
 * the object, builds the endless sequence and turns on the default message. The sequence is kept
 * in ani so that DestroyTutorial can stop it before fading the hand out and destroying the object.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;

namespace Velqora.Play.Tutorial;

using Velqora.Play.Field;

/// <summary>
/// The aiming tutorial of stage 1's first turn: a hand drags sideways across the field, over and over, with the
/// "drag to aim" message, and "release to fire" once the player's drag has gone far enough.
/// </summary>
public class Stage1Tutorial : TutorialObject
{
    public const string TEMPLATE_PATH = "Prefabs/PlayScene/Tutorial/Stage1Tutorial";
    public static readonly Vector2Int START_CELL = new(5, 7);
    public static readonly Vector2Int END_CELL = new(9, 7);
    public const float HAND_START_SCALE = 1.5f;

    public SpriteRenderer? handImage;
    public GameObject? dragToAimText;
    public GameObject? releaseToFireText;
    public PlayField? playField;
    [NonSerialized] public Sequence? ani;

    public static Stage1Tutorial? Create(PlayField field)
    {
        var tutorial = Assets.Instantiate<Stage1Tutorial>(TEMPLATE_PATH);
        if (tutorial == null) return null;
        // The field must be set before ShowTutorial, which reads it to choose the parent; with a
        // null field the object is not reparented.
        tutorial.playField = field;
        tutorial.ShowTutorial();
        return tutorial;
    }

    /// <summary>A sideways drag in window pixels, as reference pixels of the 750-wide design screen.</summary>
    public static float ToReferencePixels(float windowPixels) =>
        Engine.Rendering.Screen.Width <= 0 ? windowPixels : windowPixels * Engine.Rendering.Screen.ReferenceWidth / Engine.Rendering.Screen.Width;

    public override void ShowTutorial()
    {
        var start = PlayField.CellLocalPosition(START_CELL, null);
        // Only X is needed from the end cell, because both cells share the second coordinate 7 and
        // the hand moves sideways only.
        var endX = PlayField.CellLocalPosition(END_CELL, null).X;
        if (playField != null) Transform.SetParent(playField.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        if (handImage != null)
        {
            ResetHand(start);
            var hand = handImage.Transform;
            // One loop takes 1.8 s: 0.2 s to shrink from 1.5 to 1 while fading in, 1.5 s of drag
            // and 0.1 s of fade-out. The closing callback moves the hand back while its alpha is
            // 0, so the jump is not seen.
            ani = Tweens.Sequence().SetOwner(this)
                .Append(hand.TweenScale(Vector3.One, 0.2f).SetEase(Ease.OutSine))
                .Join(handImage.TweenAlpha(1f, 0.2f))
                .Append(hand.TweenLocalX(endX, 1.5f).SetEase(Ease.InOutSine))
                .Append(handImage.TweenAlpha(0f, 0.1f).SetEase(Ease.InSine))
                .AppendCallback(() => ResetHand(start))
                .SetLoops(-1);
        }
        ShowTutorialMessage_Default();
    }

    private void ResetHand(Vector3 start)
    {
        handImage!.Transform.LocalPosition = start;
        handImage.Transform.LocalScale = new Vector3(HAND_START_SCALE, HAND_START_SCALE, 1f);
        Easy.SetAlpha(handImage, 0f);
    }

    public override void ShowTutorialMessage_Default()
    {
        dragToAimText?.SetActive(true);
        releaseToFireText?.SetActive(false);
    }

    public override void ShowTutorialMessage_Extra()
    {
        dragToAimText?.SetActive(false);
        releaseToFireText?.SetActive(true);
    }

    public override void DestroyTutorial()
    {
        // The loop is stopped first, or its own alpha tweens would compete with the fade-out
        // below.
        ani?.Kill();
        // With no hand there is no fade whose completion could remove the object, so it is
        // destroyed at once.
        if (handImage == null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        handImage.TweenAlpha(0f, 0.1f).SetOwner(this).OnComplete(() => GameObject.Destroy(GameObject));
    }
}
