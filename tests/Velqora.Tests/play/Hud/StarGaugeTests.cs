/*
 * Checks how StarGauge places its star marks, slides its bar, lights and hides stars and asks for
 * the stage music. Make loads a scene whose controller is a MusicScene, builds the bar, frames and
 * stars on a canvas, and hands a ten-enemy stage to SetGauge. The tests then pass scores taken
 * from that stage's own GetStarScore to SetBarPos or CheckStar, so they hold whatever the
 * thresholds are.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Tests.Play.Hud;

using Velqora.Play.Hud;

public class StarGaugeTests
{
    /// <summary>
    /// At 400 units the empty bar sits at x = -600 (-1.5 widths) and the full one at -200 (-0.5
    /// widths).
    /// </summary>
    private const float WIDTH = 400f;
    private const string SCENE = "GaugeScene";
    private static readonly StageObjectData[] TABLE = { FieldFixture.Entry(1001, 5) };

    /// <summary>A scene controller that notes when the stage music is asked for.</summary>
    private sealed class MusicScene : SceneManager
    {
        /// <summary>
        /// The length tells how often music was asked for, and each entry the delay given.
        /// </summary>
        public readonly List<float> musicDelays = new();

        /// <summary>
        /// Records the request instead of passing it to the base class; fadeIn is not checked.
        /// </summary>
        public override void StartPlayBGM(float delay, bool fadeIn) => musicDelays.Add(delay);
    }

    /// <summary>A gauge over a stage of ten enemies, with its bar and star marks on a canvas, in a loaded scene.</summary>
    private static (StarGauge gauge, StageTableData stage) Make(HeadlessHost host)
    {
        Scenes.Register(SCENE, () => new GameObject("Controller").AddComponent<MusicScene>());
        Scenes.Load(SCENE);
        // The scene is stepped in before the gauge is built, so its MusicScene is there when the
        // first star lights.
        host.Step();
        var canvas = Ui.CreateObject("Canvas");
        canvas.GameObject.AddComponent<Canvas>();
        var gauge = canvas.GameObject.AddComponent<StarGauge>();
        gauge.barImage = Ui.CreateObject("Bar", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(WIDTH, 20f)).GameObject.AddComponent<Image>();
        // All three frames and stars start at the canvas centre and are assigned before SetGauge,
        // so the mark positions the tests read come from the gauge.
        for (var i = 0; i < 3; i++)
        {
            gauge.starFrame[i] = Ui.CreateObject("Frame" + i, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f)).GameObject.AddComponent<Image>();
            gauge.starImage[i] = Ui.CreateObject("Star" + i, canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f)).GameObject.AddComponent<Image>();
        }
        var stage = FieldFixture.Stage(0, TABLE, "1,1,1,1,1,1,1,1,1,1,0");
        gauge.SetGauge(stage);
        return (gauge, stage);
    }

    private static bool[] Lit(StarGauge gauge) => gauge.starImage.Select(s => s!.GameObject.ActiveSelf).ToArray();

    [Fact]
    public void StarMarksSitAtTheirThresholdsAlongTheBarWithTwelveUnitMargins()
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);
        // Twelve units are kept free at each end: 400 - 24 = 376, so the marks run from -188 to
        // 188, with the second placed by its share of the three-star score.
        var inner = WIDTH - 24f;

        Assert.Equal(-inner / 2f, gauge.starFrame[0]!.Transform.LocalPosition.X, 3);
        Assert.Equal(inner * stage.GetStarScore(2) / stage.GetStarScore(3) - inner / 2f, gauge.starFrame[1]!.Transform.LocalPosition.X, 3);
        Assert.Equal(inner / 2f, gauge.starFrame[2]!.Transform.LocalPosition.X, 3);
        Assert.Equal(new[] { false, false, false }, Lit(gauge));
    }

    [Theory]
    [InlineData(0f, -1.5f)]
    [InlineData(0.5f, -1f)]
    [InlineData(1f, -0.5f)]
    [InlineData(3f, -0.5f)]
    public void TheBarSlidesFromEmptyToFullAtTheThreeStarScoreAndStops(float shareOfThreeStars, float widths)
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);

        // Half the three-star score gives -400, halfway between -600 and -200; three times that
        // score must stop at -200 like the full one.
        gauge.SetBarPos((int)(stage.GetStarScore(3) * shareOfThreeStars), false);

        Assert.Equal(widths * WIDTH, gauge.barImage!.Transform.LocalPosition.X, 1);
    }

    [Fact]
    public void TheExactTwoStarScoreLightsTwoStarsAndTheFirstStartsTheMusic()
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);

        gauge.SetBarPos(stage.GetStarScore(2), true);

        Assert.Equal(2, gauge.curStar);
        Assert.Equal(new[] { true, true, false }, Lit(gauge));
        Assert.False(gauge.starFrame[0]!.GameObject.ActiveSelf);
        // The array has a single entry, so lighting two stars in one call asks for the music once.
        Assert.Equal(new[] { StarGauge.BGM_DELAY }, GameObject.FindObjectOfType<MusicScene>()!.musicDelays);
    }

    [Fact]
    public void PassingBothThresholdsInOneAwardLightsStarsTwoAndThree()
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);
        gauge.CheckStar(stage.GetStarScore(1));

        // The award jumps from one star straight past two thresholds, so star 2 must light
        // although no call ends on it.
        gauge.CheckStar(stage.GetStarScore(3) + 10);
        host.RunFor(0.6f);

        Assert.Equal(3, gauge.curStar);
        Assert.Equal(new[] { true, true, true }, Lit(gauge));
        // The first star was lit by the earlier call, so only the other two are checked for a
        // finished fade.
        Assert.All(gauge.starImage.Skip(1), s => Assert.Equal(1f, s!.Color.A, 2));
        Assert.Single(GameObject.FindObjectOfType<MusicScene>()!.musicDelays);
    }

    [Fact]
    public void ALowerScoreHidesTheStarsAboveIt()
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);
        gauge.CheckStar(stage.GetStarScore(3));

        // One point under the two-star score leaves one star, so the threshold itself belongs to
        // the higher count.
        gauge.CheckStar(stage.GetStarScore(2) - 1);

        Assert.Equal(1, gauge.curStar);
        Assert.Equal(new[] { true, false, false }, Lit(gauge));
        Assert.Equal(0, gauge.StarsFor(-1));
    }

    [Fact]
    public void AStarLitJustBeforeAPauseSettlesAtItsSizeWhileThePlayStandsStill()
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);
        gauge.CheckStar(stage.GetStarScore(1));
        host.RunFor(0.8f);
        // Scaled time stops 0.8 s after the star lights while the host keeps running, so a star
        // left halfway would fail the size and alpha checks.
        Velqora.Engine.Timing.Time.Scale = 0f;

        host.RunFor(0.5f);

        var star = gauge.starImage[0]!;
        Assert.Equal(Vector3.One, star.Transform.LocalScale);
        Assert.Equal(1f, star.Color.A, 3);
    }

    [Fact]
    public void AStarLitAgainInTheMiddleOfItsPunchEndsAtItsOwnSize()
    {
        using var host = new HeadlessHost();
        var (gauge, stage) = Make(host);
        gauge.CheckStar(stage.GetStarScore(3));
        host.RunFor(0.8f);

        // Dropping to two stars and rising again relights star 3 in the same instant; it must end
        // at scale one, not at a size caught mid-punch.
        gauge.CheckStar(stage.GetStarScore(2));
        gauge.CheckStar(stage.GetStarScore(3));
        host.RunFor(1.5f);

        Assert.Equal(Vector3.One, gauge.starImage[2]!.Transform.LocalScale);
    }
}
