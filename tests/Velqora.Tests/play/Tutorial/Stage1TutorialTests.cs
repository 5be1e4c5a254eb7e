/*
 * Checks the aiming tutorial of stage one: where its hand moves, which message shows, how it is
 * removed and made again, and how far the player must drag before the shot unlocks. PlayStageOne
 * opens a play of stage 1, RunToAim brings it to the point where the tutorial exists, and the
 * tests then advance the host's clock by small amounts. The drag tests also change the window
 * size, since distances are counted in pixels of a 750 wide screen.
 */
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using static Velqora.Play.PlayScene.enState;

namespace Velqora.Tests.Play.Tutorial;

using Velqora.Play.Field;
using Velqora.Play.Tutorial;

public class Stage1TutorialTests
{
    /// <summary>
    /// Two cells hold the first entry, so the field has two enemies.
    /// </summary>
    private const string TWO = "0,1,0,0,0,0,0,0,0,1,0";

    private static PlayFixture PlayStageOne() =>
        new(() => FieldFixture.Stage(1, 0, 10, 0, new[] { FieldFixture.Entry(1001, 5) }, TWO));

    [Fact]
    public void TheAimingHandOfStageOneNeverCoversItsMessage()
    {
        using var play = PlayStageOne();
        play.RunToAim();
        var tutorial = GameObject.FindObjectOfType<Stage1Tutorial>()!;
        var hand = tutorial.handImage!;
        var message = tutorial.dragToAimText!.GetComponent<Velqora.Engine.Rendering.TextRenderer>()!;
        // Half the text height above its centre, at 100 font units to one world unit: a font size
        // of 40 puts the top 0.2 above the position.
        var messageTop = message.Transform.Position.Y + message.FontSize / 100f / 2f;

        // Over one sweep: from the moment the hand shows at half strength while it shrinks to its size.
        for (var t = 0f; t < 1.8f; t += 0.05f)
        {
            play.host.RunFor(0.05f);
            // A hand that is still mostly transparent hides nothing, so those moments are not
            // judged.
            if (hand.Color.A < 0.5f) continue;
            // The part of the scaled sprite that lies below its pivot is taken off the position. A
            // sprite 2 high with pivot 0.5 and scale 1.2 reaches 1.2 below it.
            var handBottom = hand.Transform.Position.Y - hand.Sprite!.WorldSize.Y * hand.Sprite.Pivot.Y * hand.Transform.LossyScale.Y;
            Assert.True(handBottom > messageTop, $"at {t:F2} s the hand reaches {handBottom:F2}, the message's top is at {messageTop:F2}");
        }
    }

    [Fact]
    public void TheFirstAimOfStageOneShowsTheHandDraggingAcrossTheFieldWithTheAimMessage()
    {
        using var play = PlayStageOne();
        play.RunToAim();
        var tutorial = Assert.IsType<Stage1Tutorial>(play.Scene.tutorialObj);
        Assert.True(play.Scene.isShootTutorial);
        Assert.Same(play.Field.Transform, tutorial.Transform.Parent);
        var start = PlayField.CellLocalPosition(Stage1Tutorial.START_CELL, null);
        var endX = PlayField.CellLocalPosition(Stage1Tutorial.END_CELL, null).X;

        Assert.True(tutorial.dragToAimText!.ActiveSelf);
        Assert.False(tutorial.releaseToFireText!.ActiveSelf);
        // At 1.7 s the hand has finished its sweep and stands at the end cell. The 0.15 s that
        // follow take it into the next loop, back at the start cell.
        play.host.RunFor(0.2f + 1.5f);
        Assert.Equal(endX, tutorial.handImage!.Transform.LocalPosition.X, 2);
        play.host.RunFor(0.15f);
        Assert.Equal(start.X, tutorial.handImage.Transform.LocalPosition.X, 2);
        Assert.True(tutorial.handImage.Transform.LocalScale.X > 1f, "a new loop starts the hand large again");

        play.Scene.ShowTutorialExtraText();
        Assert.True(tutorial.releaseToFireText.ActiveSelf);
        Assert.False(tutorial.dragToAimText.ActiveSelf);
        play.Scene.ShowTutorialDefaultText();
        Assert.True(tutorial.dragToAimText.ActiveSelf);
    }

    [Fact]
    public void DestroyingFadesTheHandOutAndThenRemovesTheTutorial()
    {
        using var play = PlayStageOne();
        play.RunToAim();
        var tutorial = (Stage1Tutorial)play.Scene.tutorialObj!;
        play.host.RunFor(0.5f);

        tutorial.DestroyTutorial();
        // Looks on both sides of the fade: the tutorial still lives 0.05 s after the call and is
        // gone by 0.15 s.
        play.host.RunFor(0.05f);
        Assert.True(tutorial.IsAlive());
        play.host.RunFor(0.1f);

        Assert.False(tutorial.IsAlive());
    }

    [Fact]
    public void AnItemUseInTheFirstTurnMakesTheTutorialAgainAsANewObject()
    {
        using var play = PlayStageOne();
        play.RunToAim();
        var first = play.Scene.tutorialObj;

        play.Scene.ChangeToUSEITEMState(1);
        // The step lets the item state take over. Without it, the wait for AIM could end at once
        // in the aim that is being left.
        play.Step();
        play.RunUntilState(AIM, 2f);
        // Long enough for the old tutorial to fade out, so only the new one is alive when they are
        // counted.
        play.host.RunFor(0.15f);

        Assert.NotNull(play.Scene.tutorialObj);
        Assert.NotSame(first, play.Scene.tutorialObj);
        Assert.False(first.IsAlive(), "the aim's exit faded the old tutorial out and removed it");
        Assert.Single(GameObject.FindObjectsOfType<Stage1Tutorial>(), t => t.IsAlive());
    }

    [Theory]
    [InlineData(750, 60f, 60f)]
    [InlineData(375, 60f, 120f)]
    [InlineData(1500, 60f, 30f)]
    public void TheSidewaysDragCountsInReferencePixels(int windowWidth, float windowPixels, float referencePixels)
    {
        using var host = new HeadlessHost();
        host.SetScreenSize(windowWidth, windowWidth * 1334 / 750);

        // The result is the distance times 750 over the window width: 60 pixels are 120 on a 375
        // wide window and 30 on a 1500 wide one.
        Assert.Equal(referencePixels, Stage1Tutorial.ToReferencePixels(windowPixels), 2);
    }

    /// <summary>
    /// The rows lie on both sides of the limit: 45 and 55 pixels on the half-size window count as
    /// 90 and 110, the same as the rows for 750.
    /// </summary>
    [Theory]
    [InlineData(750, 90f, false)]
    [InlineData(750, 110f, true)]
    [InlineData(375, 55f, true)]
    [InlineData(375, 45f, false)]
    public void OnASmallWindowTheShotUnlocksAfterTheSameDragOfTheDesignScreen(int windowWidth, float dragPixels, bool unlocked)
    {
        using var play = PlayStageOne();
        play.host.SetScreenSize(windowWidth, windowWidth * 1334 / 750);
        play.RunToAim();
        play.host.RunFor(0.5f);
        var start = new System.Numerics.Vector2(windowWidth / 2f, windowWidth * 1334 / 750 * 0.55f);

        play.host.PointerDown(start);
        // The press gets a frame of its own before the pointer moves, so the movement is seen as a
        // drag from the start point.
        play.Step();
        play.host.PointerMove(start + new System.Numerics.Vector2(dragPixels, 0f));
        play.Step();
        play.Step();

        Assert.Equal(unlocked, play.Scene.shooter!.canTutorialShoot);
        Assert.Equal(unlocked, ((Stage1Tutorial)play.Scene.tutorialObj!).releaseToFireText!.ActiveSelf);
    }
}
