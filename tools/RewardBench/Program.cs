using System.Diagnostics;
using Velqora;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Menus;

// Draws 10,000 seeded chests (the shipped rows in turn) on the headless host and prints the time of 100 chests as a
// share of a 33.3 ms frame; a share under 0.1 is the target.
const int CHESTS = 10_000;
const double FRAME_MS = 1000.0 / 30.0;

using var host = new HeadlessHost();
GameSetup.Register();
var data = DataManager.GetInstance();
data.LoadSaveData();
data.Initiate(true);
for (var stage = 1; stage <= 15; stage++) { data.UpdateStageStar(stage, 2, false); data.CheckAndOpenNextStage(); }
var chests = MasterTable.GetInstance()!.chestList.Select(c => c.chestIndex).ToArray();
var manager = RewardManager.GetInstance();

for (var round = 0; round < 3; round++)
{
    var watch = Stopwatch.StartNew();
    var entries = 0;
    for (var i = 0; i < CHESTS; i++)
    {
        SharedRandom.Seed(i);
        entries += manager.GetRewardListFromChest(chests[i % chests.Length]).Count;
    }
    watch.Stop();
    var per100 = watch.Elapsed.TotalMilliseconds / (CHESTS / 100.0);
    Console.WriteLine($"round {round + 1}: {CHESTS} chests ({entries} rewards) in {watch.Elapsed.TotalMilliseconds:F1} ms; 100 chests {per100:F3} ms = {per100 / FRAME_MS:F4} of a 33.3 ms frame (target < 0.1)");
}
