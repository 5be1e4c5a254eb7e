using System.Numerics;
using System.Text.Json;
using Velqora.Data;
using Velqora.Engine.Rendering;
using Velqora.Menus;
using static Velqora.Desktop.Tests.ScreenScript;

namespace Velqora.Desktop.Tests;

/// <summary>
/// The quest screens in the real program on seeded saves: a daily quest finished by a cleared play opens its chest on
/// the way back to the main menu, and one finished in a lost play over the play itself, each followed by the progress
/// of a quest that moved; the quest page's video row keeps its Japanese line whole.
/// </summary>
[LongRun(24)]
public sealed class QuestScreensTests : IDisposable
{
    private const int DEFEAT_ENEMIES_QUEST = 1, CLEAR_STAGES_QUEST = 2, USE_SKILL_QUEST = 3, DEFEAT_ENEMIES_LATER_QUEST = 11;
    private static readonly Color CHECK_GREEN = Color.FromBytes(60, 200, 110), ICON_BLUE = Color.FromBytes(30, 50, 130);

    private readonly ScreenScript _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>Quests drawn today, easy, normal and hard, each a quest row and its count so far; the quest badge is off.</summary>
    private static Action<DataManager> SeedQuests(params (int quest, int amount)[] slots) => data =>
    {
        data.MakeNewQuest();
        var quests = data.GetDailyQuestDataList();
        quests.Clear();
        for (var slot = 0; slot < slots.Length; slot++) quests.Add(new QuestProcessData(slots[slot].quest, (enDifficulty)slot, slots[slot].amount));
        foreach (var quest in quests) quest.ResetBackupAmount();
        data.HideDailyQuestBadge();
    };

    [Fact]
    public void TheQuestPagesVideoRowKeepsItsJapaneseLineWhole()
    {
        SaveSeeder.Write(_run.Data, data =>
        {
            SaveSeeder.ClearStages(data, 5, 2);
            data.laguageType = enLanguageType.JA;
        });
        File.WriteAllText(Path.Combine(_run.Data, "adsimulator.json"), """{ "fillDelaySeconds": 0 }""");
        var lines = new List<string> { "wait-for Funnel step ENTER_MENU", "wait 90" };
        lines.AddRange(Swipe(190, 500));
        lines.AddRange(new[] { "wait 60", "shot " + _run.Shot("quest-ja"), "quit" });

        var (exit, output) = _run.Run(lines);

        Assert.True(exit == 0, output);
        // The row's words, on the cream card left of the coin: one line through the card's middle, nothing above it.
        var shot = _run.Read("quest-ja");
        var middle = shot.CountNear(new Vector2(60f, 376f), new Vector2(390f, 386f), UiSpritesInk, 60);
        var above = shot.CountNear(new Vector2(60f, 350f), new Vector2(390f, 358f), UiSpritesInk, 60);
        Assert.True(middle > 0 && above == 0, $"ink through the middle {middle}, above it {above}");
    }

    private static readonly Color UiSpritesInk = Color.FromBytes(40, 48, 82);

    [Fact]
    public void AQuestFinishedInAPlayOpensItsChestAndThenShowsTheProgressOfTheQuestThatMoved()
    {
        // One stage clear short of the easy quest's two; the normal quest counts the play's kills.
        SaveSeeder.Write(_run.Data, SeedQuests((CLEAR_STAGES_QUEST, 1), (DEFEAT_ENEMIES_QUEST, 0), (USE_SKILL_QUEST, 0)));
        var lines = new List<string> { "wait-for The clear popup shows", "wait 30" };
        lines.AddRange(Tap(375, 667));
        lines.AddRange(new[]
        {
            "wait-for Main menu event: DAILYQUEST_CLEAR 0", "wait 70", "shot " + _run.Shot("quest-chest-row"),
            "wait-for " + ChestOpenPopup.LANDED_LINE, "wait 40", "shot " + _run.Shot("quest-chest-landed"),
        });
        lines.AddRange(Tap(375, 1227));
        lines.AddRange(new[] { "wait-for Main menu event: DAILYQUEST_INCREASE 1", "wait 100", "shot " + _run.Shot("quest-progress"), "quit" });

        var (exit, output) = _run.Run(lines, "--stage", "1", "--autoplay");

        Assert.True(exit == 0, output);
        _run.AssertNear("quest-chest-row", new Vector2(375f, 120f), Color.White, 10, "the finished quest's row over the chest");
        _run.AssertCount("quest-chest-row", (new Vector2(560f, 120f), new Vector2(680f, 220f)), CHECK_GREEN, 100, "its check mark");
        _run.AssertNear("quest-chest-landed", new Vector2(300f, 1227f), Color.FromBytes(20, 120, 110), 45, "the take button");
        _run.AssertCount("quest-chest-landed", (new Vector2(95f, 835f), new Vector2(235f, 975f)), ICON_BLUE, 100, "the reward's icon at its resting place");
        _run.AssertNear("quest-progress", new Vector2(375f, 552f), Color.FromBytes(70, 190, 110), 30, "the progress popup's header");
        _run.AssertNear("quest-progress", new Vector2(246f, 763f), CHECK_GREEN, 40, "the moved quest's gauge, filled part");
        _run.AssertNear("quest-progress", new Vector2(435f, 763f), Color.FromBytes(179, 179, 179), 30, "the moved quest's gauge, part still to do");
    }

    /// <summary>
    /// Stage 1 lost at its first turn: a wall of tough enemies at the bottom with one weak enemy straight above the
    /// ship, and one enemy at the top to play on.
    /// </summary>
    private string WallStageFolder()
    {
        var stages = Path.Combine(_run.Data, "..", "stages");
        Directory.CreateDirectory(stages);
        var rows = new List<string> { "0,0,0,0,0,1,0,0,0,0,0" };
        rows.AddRange(Enumerable.Repeat("0,0,0,0,0,0,0,0,0,0,0", 10));
        rows.Add("2,2,2,2,2,3,2,2,2,2,2");
        object Enemy(int hitPoints) => new { type = 1001, value = hitPoints, state = 0, shield = 0, icehp = 0 };
        var stage = new { version = "1.0", start = 0, ball = 3, stageType = 0, useObjectTable = new[] { Enemy(50), Enemy(9999), Enemy(1) }, objectList = rows };
        File.WriteAllText(Path.Combine(stages, "Stage0001.json"), JsonSerializer.Serialize(stage));
        return stages;
    }

    [Fact]
    public void AQuestFinishedInALostPlayOpensItsChestOverThePlayAndThenTheProgressShows()
    {
        // One enemy short of the easy quest's sixty; the normal quest counts the same kills.
        SaveSeeder.Write(_run.Data, SeedQuests((DEFEAT_ENEMIES_LATER_QUEST, 59), (DEFEAT_ENEMIES_QUEST, 5), (USE_SKILL_QUEST, 0)));
        var lines = new List<string>
        {
            "wait-for INFO AIM", "wait 30",
            // The aiming lesson of stage 1 fires only after a sideways drag; the volley goes straight up.
            "down 375 700", "wait 2", "move 650 700", "wait 2", "move 375 500", "wait 2", "up 375 500",
            "wait-for INFO GAMEOVER", "wait 90", "shot " + _run.Shot("continue"),
        };
        lines.AddRange(Tap(245, 897));
        lines.AddRange(new[] { "wait-for " + ChestOpenPopup.LANDED_LINE, "wait 40", "shot " + _run.Shot("play-chest") });
        lines.AddRange(Tap(375, 1227));
        lines.AddRange(new[] { "wait 90", "shot " + _run.Shot("play-progress"), "wait-for INFO STAGEFAIL", "wait 30", "quit" });

        var (exit, output) = _run.Run(lines, "--stage", "1", "--stage-dir", WallStageFolder());

        Assert.True(exit == 0, output);
        Assert.True(output.IndexOf("INFO STAGEFAIL", StringComparison.Ordinal) > output.IndexOf(ChestOpenPopup.LANDED_LINE, StringComparison.Ordinal), output);
        _run.AssertNear("continue", new Vector2(245f, 897f), Color.FromBytes(250, 140, 40), 50, "the continue offer's give-up button");
        _run.AssertNear("play-chest", new Vector2(300f, 1227f), Color.FromBytes(20, 120, 110), 45, "the take button over the play");
        _run.AssertCount("play-chest", (new Vector2(95f, 835f), new Vector2(235f, 975f)), ICON_BLUE, 100, "the reward's icon at its resting place");
        _run.AssertNear("play-progress", new Vector2(375f, 552f), Color.FromBytes(70, 190, 110), 30, "the progress popup's header over the play");
        _run.AssertNear("play-progress", new Vector2(215f, 763f), CHECK_GREEN, 40, "the moved quest's gauge, filled part");
        _run.AssertNear("play-progress", new Vector2(435f, 763f), Color.FromBytes(179, 179, 179), 30, "the moved quest's gauge, 6 of 30");
    }
}
