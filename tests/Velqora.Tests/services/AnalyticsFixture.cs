using Velqora.Data;
using Velqora.Engine.Hosting;
using Velqora.Engine.Services;
using Velqora.Play;
using Velqora.Services;
using Velqora.Tests.Play;

namespace Velqora.Tests.Services;

/// <summary>
/// A headless game with a recording analytics service and a known player: nine stages opened (18 stars), 120 coins,
/// 4 lives, a 2-life bonus token, try count 3, costume 101 chosen of three owned. In the play form, stage 7 (stage
/// version "3") is being played.
/// </summary>
public sealed class AnalyticsFixture : IDisposable
{
    public const int FRONTIER = 9;
    public const int PLAYED = 7;

    private readonly PlayFixture? play;

    private AnalyticsFixture(bool inPlay)
    {
        if (inPlay)
        {
            play = new PlayFixture(PlayedStage, Prepare);
            Host = play.host;
            play.Step();
        }
        else
        {
            Host = new HeadlessHost();
            GameSetup.Register();
            Prepare(DataManager.GetInstance());
        }
        // The play's start took a life and sent its own events; the cases start from the fixture's figures.
        Prepare(DataManager.GetInstance());
        Online.UseAnalytics(Recording);
    }

    public static AnalyticsFixture AtMenu() => new(false);

    public static AnalyticsFixture InPlay() => new(true);

    public HeadlessHost Host { get; }
    public RecordingAnalytics Recording { get; } = new();
    public FBManager Manager => FBManager.GetInstance();

    private static StageTableData PlayedStage()
    {
        var stage = FieldFixture.Stage(PLAYED, 0, 10, 0, new[] { FieldFixture.Entry(5001) }, "0,0,0,0,0,1,0,0,0,0,0");
        stage.version = "3";
        return stage;
    }

    public static void Prepare(DataManager data)
    {
        data.stageStar = new List<int> { 3, 2, 3, 1, 0, 2, 3, 3, 1 };
        data.coin = 120;
        data.GetLifeData().lifeCount = 4;
        data.bonusLifeList = new List<BonusLife> { new(BonusLife.enType.EXTRA_LIFE, enGetFrom.STAR_CHEST, 2) };
        data.tryCountForCurStage = 3;
        data.usedStarForStarChest = 15;
        data.rewardedStageForStageChest = 6;
        data.gainedCostumeList = new List<int> { 100, 101, 200 };
        data.selectedCharacterIndex = 1;
        data.selectedCostumeIndexList[1] = 101;
    }

    /// <summary>The events so far as "name: kind:param=value|..." lines.</summary>
    public List<string> EventLines() => Recording.Events.Select(Line).ToList();

    public static string Line(RecordedAnalyticsEvent e) => e.Name + ": " + Params(e.Parameters);

    public static string Params(IEnumerable<AnalyticsParameter> parameters) => string.Join("|", parameters.Select(Param));

    private static string Param(AnalyticsParameter p) => $"{KindLetter(p.Kind)}:{p.Name}={p.ValueText}";

    private static char KindLetter(AnalyticsValueKind kind) => kind switch
    {
        AnalyticsValueKind.Text => 't',
        AnalyticsValueKind.Integer => 'i',
        _ => 'r',
    };

    public void Dispose()
    {
        if (play != null) play.Dispose();
        else Host.Dispose();
    }
}
