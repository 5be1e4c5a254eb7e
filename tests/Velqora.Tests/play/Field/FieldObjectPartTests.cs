/*
 * Exercises the parts a field object carries: its hit point number, shield, colour blend, linked
 * effects and looping animations, and the life of the extra item wall. Number placement and
 * outline are tested in a whole PlayFixture, because they read the camera and the draw list; most
 * other tests use the lighter FieldFixture. The usual course is to trigger a change, check what
 * must hold at once, run the host for a while and check the end state. Tests that look at shield
 * or engine effects register the effect templates before placing the object.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Templates.PlayScene.Effect;
using static Velqora.Tests.Play.FieldFixture;
using static Velqora.Tests.Play.Field.FieldRulesKit;

namespace Velqora.Tests.Play.Field;

using Velqora.Play.Field;
using Velqora.Play.Items;

public class FieldObjectPartTests
{
    /// <summary>
    /// Tests tell which shield effect is running by its name, and null stands for no live effect.
    /// </summary>
    private static string? EffectName(OnOffShield shield) =>
        shield.particleEffect.IsAlive() ? shield.particleEffect!.GameObject.Name : null;

    /// <summary>
    /// The number must stay on its object whatever the screen's shape, so the check runs on three
    /// different proportions, first in world space and then on what is really drawn.
    /// </summary>
    [Theory]
    [InlineData(750, 1334)]
    [InlineData(1125, 2436)]
    [InlineData(1536, 2048)]
    public void AHitPointNumberStandsOverItsObjectOnThePlayFieldCanvasOnEveryScreenShape(int width, int height)
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, "0,1,0,0,0,0,0,0,0,1,0"), _ => Screen.SetSize(width, height, width, height));
        play.RunToAim();
        var enemy = play.Field.GetObjectList().OfType<CustomObject>().Last();

        enemy.SetHPShow(true);
        play.host.Step(3);

        var number = enemy.uiHPText!;
        var canvas = number.GetComponentInParent<Velqora.Engine.UI.Canvas>()!;
        Assert.Same(play.Scene.playFieldCanvas, canvas.GameObject);
        Assert.Equal(Velqora.Engine.UI.CanvasRenderMode.WorldSpace, canvas.RenderMode);
        var camera = Camera.Main!.Transform.Position;
        // The with expression binds before the minus, so only the camera's x and y are subtracted
        // and the object's own z is left alone.
        var over = enemy.Transform.Position - camera with { Z = 0f };
        Assert.Equal(over.X, number.Transform.Position.X, 3);
        Assert.Equal(over.Y, number.Transform.Position.Y, 3);
        var drawnAt = Camera.Main.WorldToDrawPoint(new Vector2(enemy.Transform.Position.X, enemy.Transform.Position.Y));
        // The number itself is its last run, after its rim.
        var run = play.host.DrawList!.Items.ToArray().Last(c => c.Kind == DrawKind.Text && c.Text == enemy.curHP.ToString());
        // The tolerance is half a world unit turned into pixels, so it scales with the screen.
        Assert.InRange(Vector2.Distance(run.Position, drawnAt), 0f, 0.5f * Camera.Main.PixelsPerUnit);
    }

    [Fact]
    public void AHitPointNumberIsDrawnOverADarkRimThatEveryRankColourStandsOutFrom()
    {
        using var play = new PlayFixture(PlayFixture.Stage(0, "0,1,0,0,0,0,0,0,0,1,0"), _ => { });
        play.RunToAim();
        var enemy = play.Field.GetObjectList().OfType<CustomObject>().Last();
        enemy.SetHPShow(true);
        play.host.Step(40);

        // Rim and number are drawn as runs of the same text, so filtering by the hit points finds
        // both. The number comes last and the four runs before it form the rim; drawn in another
        // order, the rim would cover the number.
        var runs = play.host.DrawList!.Items.ToArray().Where(c => c.Kind == DrawKind.Text && c.Text == enemy.curHP.ToString()).ToList();
        var number = runs[^1];
        var rim = runs.Take(runs.Count - 1).ToList();
        Assert.Equal(4, rim.Count);
        // The rim's alpha follows the number's at nine tenths, so both fade together.
        Assert.All(rim, r => Assert.Equal(Velqora.Play.Hud.EnemyHPText.OUTLINE_COLOR.WithAlpha(number.Color.A * 0.9f), r.Color));
        // Around the number on every side, as an outline rather than a shadow to one side.
        Assert.Equal(number.Position.X, rim.Average(r => r.Position.X), 2);
        Assert.Equal(number.Position.Y, rim.Average(r => r.Position.Y), 2);
        Assert.All(rim, r => Assert.InRange(Vector2.Distance(r.Position, number.Position), 1f, 6f));
        // Samples the lowest, a middle and the highest of ten ranks, as the colour changes with
        // the rank and each must keep a contrast of at least 4.5 against the rim.
        foreach (var rank in new[] { 0, 3, 9 })
        {
            var colour = Velqora.Play.Hud.EnemyHPText.RankColor(rank, 10, Color.White);
            Assert.True(Velqora.Tests.Presentation.ColorContrast.Ratio(colour, Velqora.Play.Hud.EnemyHPText.OUTLINE_COLOR) >= 4.5f, $"rank {rank}: {colour}");
        }
    }

    /// <summary>
    /// A placement with shield 1 starts closed. The first UpdateShield opens it, the opening effect
    /// gives way to the standing one as the host runs, and the second call closes it with an effect
    /// of its own.
    /// </summary>
    [Fact]
    public void AShieldMadeOffOpensAtTheFirstAimThenStandsAndClosesAtTheNext()
    {
        using var f = new FieldFixture();
        EffectTemplates.Register();
        var enemy = (CustomObject)StageObject.Create(Entry(1005, shield: 1), new Vector2Int(4, 4), f.blocks, true, false)!;
        var shield = (OnOffShield)enemy.shield!;
        Assert.False(shield.IsShieldOn());

        enemy.UpdateShield();
        Assert.Equal(CustomObjectShield.enShieldOnState.ON, shield.onState);
        Assert.StartsWith("Shield01OpenEffect", EffectName(shield));
        Assert.True(f.host.RunUntil(() => EffectName(shield)?.StartsWith("Shield03Effect") == true, 10f));

        enemy.UpdateShield();
        Assert.Equal(CustomObjectShield.enShieldOnState.OFF, shield.onState);
        Assert.StartsWith("Shield03CloseEffect", EffectName(shield));
    }

    /// <summary>
    /// Without a shield value the state starts at INIT, and the first update moves it to OFF with
    /// no closing effect, since nothing was seen open. After one update this shield is off while
    /// one placed with shield 1 is on, so the two kinds alternate in opposite turns.
    /// </summary>
    [Fact]
    public void AShieldMadeInItsFirstStateTurnsOffQuietly()
    {
        using var f = new FieldFixture();
        EffectTemplates.Register();
        var enemy = f.Place(1005, 4, 4);
        var shield = (OnOffShield)enemy.shield!;
        Assert.Equal(CustomObjectShield.enShieldOnState.INIT, shield.onState);

        enemy.UpdateShield();

        Assert.Equal(CustomObjectShield.enShieldOnState.OFF, shield.onState);
        Assert.Null(EffectName(shield));
    }

    [Fact]
    public void NumbersAreColouredByTheirRankAmongTheFieldsHitPoints()
    {
        using var f = new FieldFixture();
        var objects = new[] { 3, 5, 8, 12 }.Select((hp, i) => f.Place(1001, i * 2, 5, hp)).ToList();

        // Colours depend on the other objects' hit points, so they are right only after this call.
        // With 3, 5, 8 and 12 on the field, the lowest is red, the next half pale, the third
        // white, and the highest keeps the text's base colour.
        f.field.UpdateEnemyHpList();

        var colours = objects.Select(o => o.uiHPText!.hpText!.Color).ToList();
        Assert.Equal((1f, 0f, 0f), (colours[0].R, colours[0].G, colours[0].B));
        Assert.Equal((1f, 0.5f, 0.5f), (colours[1].R, colours[1].G, colours[1].B));
        Assert.Equal((1f, 1f, 1f), (colours[2].R, colours[2].G, colours[2].B));
        Assert.Equal(objects[3].uiHPText!.textBaseColor, colours[3]);
    }

    [Fact]
    public void TheNumberPopsInWhileAimingAndHidesAfterwardsButNotUnderIce()
    {
        using var f = new FieldFixture();
        var enemy = f.Place(1001, 2, 5);
        var frozen = f.Place(1002, 6, 5, icehp: 2);
        f.Settle();
        var number = enemy.uiHPText!;

        f.field.SetEnemyHPShow(true);
        Assert.True(number.GameObject.ActiveSelf);
        f.host.RunFor(0.6f);
        Assert.Equal(number.textBaseScale, number.Transform.LocalScale);
        // Aiming dims a picture to 0.4 of its own base alpha, not to a fixed 0.4.
        Assert.Equal(enemy.baseAlphaList[0] * 0.4f, enemy.imageList[0].Color.A, 3);
        Assert.False(frozen.uiHPText!.GameObject.ActiveSelf);

        f.field.SetEnemyHPShow(false);
        // Hiding is animated, so the number's object is still active right after the call and goes
        // inactive only once the animation has run.
        Assert.True(number.GameObject.ActiveSelf);
        f.host.RunFor(0.6f);
        Assert.False(number.GameObject.ActiveSelf);
        Assert.False(number.isShowing);
    }

    /// <summary>
    /// The weight of the last colour is 1 - cur / max: with 2 of 10 left it is 0.8. Red is the last
    /// colour and green the first, so the two channels read off the weights directly.
    /// </summary>
    [Theory]
    [InlineData(10, 10, 0f)]
    [InlineData(10, 0, 1f)]
    [InlineData(10, 5, 0.5f)]
    [InlineData(10, 2, 0.8f)]
    public void TwoColoursBlendStraightFromTheLastAtNoneToTheFirstAtFull(int max, int cur, float towardsLast)
    {
        var full = new Color(0f, 1f, 0f);
        var none = new Color(1f, 0f, 0f);

        var colour = ColorChangePart.ColorFor(new[] { full, none }, max, cur);

        Assert.Equal(towardsLast, colour.R, 3);
        Assert.Equal(1f - towardsLast, colour.G, 3);
    }

    [Fact]
    public void ThreeColoursAtThreeQuartersBlendHalfWayFromTheMiddleToTheFirstAndOneColourStays()
    {
        var green = new Color(0f, 1f, 0f);
        var yellow = new Color(1f, 1f, 0f);
        var red = new Color(1f, 0f, 0f);

        Assert.Equal(0.5f, ColorChangePart.ColorFor(new[] { green, yellow, red }, 100, 75).R, 3);
        // A single colour leaves nothing to blend and comes back unchanged at any hit points.
        Assert.Equal(yellow, ColorChangePart.ColorFor(new[] { yellow }, 100, 30));
    }

    /// <summary>
    /// Each UpdateLife call uses up one phase, so a life of 2 breaks on the second call. The -1
    /// stands for no break within the four phases tried.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(99, -1)]
    public void AnAssistWallBreaksWhenItsLifeRunsOut(int life, int breaksAtPhase)
    {
        using var f = new FieldFixture();
        // Row 14 lies just past the grid's rows 0 to 13; the wall is no part of the field's object
        // list, as checked below.
        var wall = ExtraItemWall.Create(new Vector2Int(5, 14), f.blocks, 0.1f, life)!;
        var owners = new List<ExtraItemObject> { wall };
        wall.SetExtraList(owners);
        Assert.False(wall.isUpdateDone);
        Assert.True(f.host.RunUntil(() => wall.isUpdateDone, 5f));
        Assert.True(wall.lightLineImage!.Enabled);
        Assert.DoesNotContain(wall, f.field.GetObjectList());

        var brokeAt = -1;
        for (var phase = 1; phase <= 4 && brokeAt < 0; phase++)
        {
            wall.UpdateLife();
            if (wall.willBeDestroyed) brokeAt = phase;
        }

        Assert.Equal(breaksAtPhase, brokeAt);
        if (brokeAt < 0) return;
        // UpdateLife only marks the wall. It is destroyed while the host runs on, and by then it
        // has also left the list handed over through SetExtraList, so owners must not count on it
        // staying there.
        f.host.RunFor(1.2f);
        Assert.False(wall.IsAlive());
        Assert.Empty(owners);
    }

    [Fact]
    public void TheBossBitCarriesItsEngineFlameUntilItBreaks()
    {
        using var f = new FieldFixture();
        EffectTemplates.Register();
        var bit = (EnemyBossBitKun)f.Place(1004, 3, 3);
        var flame = bit.engineEffect!;
        Assert.Contains(flame, bit.linkedEffect);

        bit.DoBreak(false);
        f.Settle();

        // Passes whether the flame was destroyed or only switched off; testing IsAlive first
        // avoids reading a destroyed effect.
        Assert.False(flame.IsAlive() && flame.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ABlinkPulsesDownToATenthOfItsAlphaAndAStopHidesIt()
    {
        using var f = new FieldFixture();
        var holder = new GameObject("Core");
        var core = holder.AddComponent<SpriteRenderer>();
        core.Color = Color.White.WithAlpha(0.8f);
        var blink = holder.AddComponent<BlinkAnimation>();
        blink.target = core;
        // The pulse takes its range from this base alpha, set by hand here: from 0.8 down to 0.08
        // after one second and back after two.
        blink.baseCoreAlpha = core.Color.A;

        blink.StartLoopAnimation(0);
        var pulse = blink.ani;
        // Starting again while the pulse runs must keep the same animation, or two of them would
        // work on one alpha.
        blink.StartLoopAnimation(0);
        Assert.Same(pulse, blink.ani);
        f.host.RunFor(1f);
        Assert.Equal(0.08f, core.Color.A, 2);
        f.host.RunFor(1f);
        Assert.Equal(0.8f, core.Color.A, 2);

        blink.StopLoopAnimation();
        Assert.False(core.Enabled);
        Assert.False(pulse!.IsActive);
    }

    [Fact]
    public void TheWallsLightSweepsAcrossAtEveryAimAndStopsWithTheWall()
    {
        using var f = new FieldFixture();
        var wall = ExtraItemWall.Create(new Vector2Int(2, 14), f.blocks, 0f, 99)!;
        // The sweep is started only once the wall has finished appearing, so its own entrance
        // cannot disturb the light's position.
        Assert.True(f.host.RunUntil(() => wall.isUpdateDone, 5f));
        var sweep = (LightLineAnimation)wall.animatorList[0];
        var light = wall.lightLineImage!.Transform;

        sweep.StartSynchAnimation();
        f.host.RunFor(0.35f);

        // The end point is measured in shares of the mask's size, so it follows a change of the
        // mask. By 0.35 seconds the light must have arrived; a slower sweep fails here.
        var end = new Vector3(0.02f * sweep.maskSize.X, -0.02f * sweep.maskSize.Y, 1f);
        Assert.True(Vector3.Distance(end, light.LocalPosition) < 1e-3f);
        sweep.StopSynchAnimation();
        Assert.False(wall.lightLineImage.Enabled);
    }
}
