using System.Diagnostics;
using Velqora;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Menus;
using Velqora.Menus.MainMenu;

// The main menu's frame on the headless host while a chest popup plays six rewards of every kind (coins, a bonus life,
// costume and item pieces that complete and announce themselves, others that only count up), from the chest's growing
// in until every icon has landed and wobbles; against the same menu's frame with no popup, in the same run. Each
// figure is printed with its ratio to the 33.3 ms menu budget; the chest frame's target is under 0.1 (median and
// 90th percentile).
const double MENU_BUDGET_MS = 1000.0 / 30.0;
const int ROUNDS = 6;
const int IDLE_FRAMES = 600;
const int WOBBLE_FRAMES = 120;

// The first chest's pictures are painted as they are made, as in the window, so its warm-up counts them.
using var host = new HeadlessHost(paintOnFirstUse: false);
GameSetup.Register();
Prepare();
Scenes.Load(MainMenuScene.SCENE_NAME);
host.Step(2);
var scene = MainMenuScene.GetInstance()!;
host.RunUntil(() => !scene.IsManagingEvent, 20f);
host.RunFor(0.6f);

var bare = new List<double>();
var chest = new List<double>();
var warmUp = new List<double>();
var clock = new Stopwatch();
double Frame()
{
    clock.Restart();
    host.Step();
    return clock.Elapsed.TotalMilliseconds;
}

for (var round = 0; round < ROUNDS; round++)
{
    for (var i = 0; i < IDLE_FRAMES / ROUNDS; i++) bare.Add(Frame());
    var popup = ChestOpenPopup.Create(enChestType.STAR_CHEST, 0, null, true)!;
    while (!popup.IsCallPending(ChestOpenPopup.START_LOOTING)) chest.Add(Frame());
    popup.rewardList = SixRewards();
    popup.PrepareRestingPlaces(popup.rewardList.Count);
    while (!popup.takeButton!.GameObject.ActiveSelf) chest.Add(Frame());
    for (var i = 0; i < WOBBLE_FRAMES; i++) chest.Add(Frame());
    Console.WriteLine($"round {round + 1}: {popup.lootingIconList.Count} icons landed");
    // The first chest paints the pictures and effects it meets for the first time; it is reported on its own.
    if (round == 0) { warmUp.AddRange(chest); chest.Clear(); bare.Clear(); }
    popup.OnTapTakeButton();
    host.RunFor(1f);
}

Report("first chest (pictures painted on first use)", warmUp);
Report("main menu, no popup", bare);
Report("main menu with the chest popup, icons flying", chest);
return 0;

// The rewards the bench plays: one of each kind, the pieces of the first costume and item enough to complete them.
static List<ChestReward> SixRewards() => new()
{
    new ChestReward(enRewardType.COIN, 0, 150),
    new ChestReward(enRewardType.LIFE, 0, 1),
    new ChestReward(enRewardType.COSTUME_PIECE, 101, 40),
    new ChestReward(enRewardType.COSTUME_PIECE, 200, 5),
    new ChestReward(enRewardType.ITEM_PIECE, 1, 12),
    new ChestReward(enRewardType.ITEM_PIECE, 2, 2),
};

static void Prepare()
{
    var data = DataManager.GetInstance();
    data.LoadSaveData();
    data.Initiate(true);
    data.SetPolicyAgree();
    for (var stage = 1; stage <= 12; stage++) { data.UpdateStageStar(stage, 3, false); data.CheckAndOpenNextStage(); }
    data.SetTotalStarBeforPlay();
}

static void Report(string what, List<double> frames)
{
    var sorted = frames.OrderBy(f => f).ToList();
    double At(double share) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * share))];
    var (median, p90, max) = (At(0.5), At(0.9), sorted[^1]);
    Console.WriteLine($"{what}: {frames.Count} frames, median {median:0.000} ms = {median / MENU_BUDGET_MS:0.0000}, " +
        $"90th percentile {p90:0.000} ms = {p90 / MENU_BUDGET_MS:0.0000}, slowest {max:0.000} ms = {max / MENU_BUDGET_MS:0.0000} of the 33.3 ms menu budget (target under 0.1)");
}
