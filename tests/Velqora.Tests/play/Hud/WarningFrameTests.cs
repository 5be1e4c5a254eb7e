/*
 * Checks when WarningFrame appears over the field, how it blinks, how often the alert sounds and
 * when it goes away. EnemyOnRow builds a stage with one enemy on the top row and one on a chosen
 * row, and PlayFixture runs it to the aim, where the frame is looked up among the live objects.
 */
using Velqora.Engine.Core;
using Velqora.Presentation;
using static Velqora.Tests.Play.PlayFixture;

namespace Velqora.Tests.Play.Hud;

using Velqora.Play.Hud;

public class WarningFrameTests
{
    private const string ONE = "0,0,0,0,0,1,0,0,0,0,0";

    /// <summary>A stage whose start rows fill the grid, with enemies on the top row and on the given grid row.</summary>
    private static Func<Velqora.Data.StageTableData> EnemyOnRow(int row)
    {
        // The array index is the grid row, so row must lie between 0 and 13; row 0 would leave a
        // single enemy.
        var rows = Enumerable.Repeat(EMPTY, 14).ToArray();
        rows[0] = ONE;
        rows[row] = ONE;
        return Stage(1, rows);
    }

    private static int Alerts(PlayFixture play)
    {
        // Voices are matched by the file name in the sound table, so other sounds do not count.
        var file = Path.GetFileName(ACIndexTable.Find(ACIndex.SE_ALERT)!.file);
        return play.host.Audio.Voices.Count(v => v.Clip.Name == file);
    }

    [Fact]
    public void AGameOverObjectAboveTheBottomRowBlinksTheFrameAndSoundsTheAlertEveryCycleUntilTheVolley()
    {
        using var play = new PlayFixture(EnemyOnRow(12));
        play.RunToAim();
        play.Step();
        var frame = GameObject.FindObjectOfType<WarningFrame>();
        Assert.NotNull(frame);
        Assert.Equal(11, frame!.iconList.Count);
        Assert.Same(play.Field.Transform, frame.Transform.Parent);
        var first = Alerts(play);
        Assert.Equal(1, first);

        // Two cycles take 2.64 s; the extra 0.05 s lets the alert that opens the next cycle be
        // counted.
        play.host.RunFor(1.32f * 2 + 0.05f);
        Assert.Equal(first + 2, Alerts(play));

        play.Scene.ChangeSHOOTState();
        play.Step();
        play.Step();
        Assert.False(frame.IsAlive());
    }

    [Fact]
    public void WithoutSuchAnObjectNoFrameIsShown()
    {
        using var play = new PlayFixture(EnemyOnRow(5));
        play.RunToAim();

        Assert.Null(GameObject.FindObjectOfType<WarningFrame>());
    }

    [Fact]
    public void TheFrameAndIconsFadeInAndOutTwiceThenRestInEachCycle()
    {
        using var play = new PlayFixture(EnemyOnRow(12));
        play.RunToAim();
        play.Step();
        var frame = GameObject.FindObjectOfType<WarningFrame>()!;
        var start = play.host.Clock.MonotonicSeconds;
        var renderer = frame.imageRenderer!;

        var seen = new List<float>();
        // Takes one alpha sample per step through a single cycle; the checks below index into
        // these samples.
        while (play.host.Clock.MonotonicSeconds - start < 1.32)
        {
            play.Step();
            seen.Add(renderer.Color.A);
        }

        // Compared to one decimal, because a sample may miss the exact top of the fade.
        Assert.Equal(frame.frameBaseAlpha, seen.Max(), 1);
        // Two blinks take 0.72 s; the frame then rests unseen until the cycle ends at 1.32 s.
        Assert.True(seen.Skip(50).Take(20).All(a => a < 0.01f), "the frame rests unseen after its two blinks");
        // A peak is above 0.5, higher than the sample before and not lower than the one after, so
        // two equal samples at the top count once. Indexes 1 to 46 leave a neighbour on both
        // sides.
        var peaks = Enumerable.Range(1, 46).Count(i => seen[i] > 0.5f && seen[i] > seen[i - 1] && seen[i] >= seen[i + 1]);
        Assert.Equal(2, peaks);
        Assert.All(frame.iconList, icon => Assert.True(icon.Color.A <= frame.iconBaseAlpha + 1e-3f));
    }
}
