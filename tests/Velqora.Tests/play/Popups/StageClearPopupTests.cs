/*
 * Checks the timing and tap handling of the stage clear popup: stars land one by one, a dialog
 * picture comes with the last earned star, and then a blinking prompt allows one closing tap. Each
 * test loads a scene into a presentation world, creates the popup with a star count and advances
 * the host by set times. The popup's touchEnabled marks the moment the prompt appears, and the
 * later tests measure from there.
 */
using Velqora.Engine.Core;
using Velqora.Tests.Presentation;

namespace Velqora.Tests.Play.Popups;

using Velqora.Play.Popups;

public class StageClearPopupTests
{
    /// <summary>The ring grows for 1 s and the character springs up for 1 s before the stars start.</summary>
    private const float STARS_START = 2f;

    /// <summary>
    /// One flag per star in index order; a star counts as landed once its object is active.
    /// </summary>
    private static bool[] Landed(StageClearPopup popup) => popup.starImage.Select(s => s!.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void ThreeStarsLandAQuarterSecondApartWithTheDialogOnTheThird()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        var popup = StageClearPopup.Create(3, null)!;

        // Stars are due at 2, 2.25 and 2.5 s. The samples at 1.95, 2.05, 2.3 and 2.55 s keep 0.05
        // s away from each landing, so frame rounding does not decide the result.
        world.Host.RunFor(STARS_START - 0.05f);
        Assert.Equal(new[] { false, false, false }, Landed(popup));
        world.Host.RunFor(0.1f);
        Assert.Equal(new[] { true, false, false }, Landed(popup));
        world.Host.RunFor(0.25f);
        Assert.Equal(new[] { true, true, false }, Landed(popup));
        Assert.False(popup.dialog!.GameObject.ActiveSelf);
        world.Host.RunFor(0.25f);
        Assert.Equal(new[] { true, true, true }, Landed(popup));
        Assert.True(popup.dialog.GameObject.ActiveSelf);
        // The dialog picture is chosen by star count minus one: index 2 for three stars, index 0
        // for one.
        Assert.Same(popup.dialogImage[2], popup.dialog.Sprite);
    }

    [Fact]
    public void OneStarShowsItsDialogWithTheFirstStar()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        var popup = StageClearPopup.Create(1, null)!;

        world.Host.RunFor(STARS_START + 0.05f);

        Assert.Equal(new[] { true, false, false }, Landed(popup));
        Assert.True(popup.dialog!.GameObject.ActiveSelf);
        Assert.Same(popup.dialogImage[0], popup.dialog.Sprite);
        // Long enough for the second and third star to show up wrongly if the count were ignored.
        world.Host.RunFor(3f);
        Assert.Equal(new[] { true, false, false }, Landed(popup));
    }

    [Fact]
    public void TapsBeforeThePromptDoNothingAndOnlyTheFirstTapAfterItCloses()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        var closes = 0;
        var popup = StageClearPopup.Create(2, () => closes++)!;

        world.Host.RunFor(STARS_START);
        popup.OnTap();
        Assert.False(popup.IsClosing());
        Assert.True(world.Host.RunUntil(() => popup.touchEnabled, 3f));
        Assert.True(popup.tapSceen!.GameObject.ActiveSelf);

        // Both taps come without a frame between them, so the first must lock the popup at once
        // for the callback to run only once.
        popup.OnTap();
        popup.OnTap();
        world.Host.RunFor(0.5f);

        Assert.Equal(1, closes);
        Assert.False(popup.IsAlive());
    }

    [Fact]
    public void ThePromptStartsBlinkingHalfASecondAfterItAppears()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        var popup = StageClearPopup.Create(1, null)!;
        Assert.True(world.Host.RunUntil(() => popup.touchEnabled, 5f));

        world.Host.RunFor(0.45f);
        Assert.Null(popup.blinkTapAni);
        // This ends 1.05 s after the prompt appeared, about half a second into the blink, when the
        // alpha must have left 1.
        world.Host.RunFor(0.6f);

        Assert.NotNull(popup.blinkTapAni);
        Assert.True(popup.tapSceen!.Color.A < 1f);
    }

    [Fact]
    public void ThePromptsTextIsSolidWhenItAppearsAndBlinksOnlyDownToHalf()
    {
        using var world = new PresentationWorld();
        world.Load(PresentationWorld.SCENE_A);
        var popup = StageClearPopup.Create(1, null)!;
        Assert.True(world.Host.RunUntil(() => popup.touchEnabled, 5f));
        var label = popup.tapSceen!.GameObject.GetComponentInChildren<Velqora.Engine.UI.Text>()!;
        world.Host.Step();
        Assert.Equal(1f, label.Color.A, 3);

        var alphas = new List<float>();
        for (var t = 0f; t < 2.6f; t += world.Host.FrameDelta)
        {
            world.Host.Step();
            alphas.Add(label.Color.A);
        }

        // Frames can miss the exact lowest point, so the minimum may lie up to 0.05 above the
        // limit but hardly below it.
        Assert.InRange(alphas.Min(), StageClearPopup.BLINK_LOW_ALPHA - 0.01f, StageClearPopup.BLINK_LOW_ALPHA + 0.05f);
        Assert.True(alphas.Max() > 0.99f);
    }
}
