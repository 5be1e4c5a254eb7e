using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Play;
using Velqora.Services;

namespace Velqora.Tools.VolleyBench;

/// <summary>
/// The real play scene on the headless host, playing a stage of tough enemies over the whole field: every other row
/// holds an enemy in every other cell, staggered, so balls bounce among them for a long time; or, full, an enemy in
/// every cell of those rows.
/// </summary>
public static class BenchPlay
{
    public const int STAGE_NUMBER = 900;
    public const int ENEMY_TYPE = 1001;
    public const int ENEMY_HP = 1000000;
    public const int ROWS = 12;

    public static PlayScene Start(HeadlessHost host, int balls, bool full = false)
    {
        GameSetup.Register();
        var data = DataManager.GetInstance();
        data.Initiate(true);
        UpdateDataManager.GetInstance().updatedStageData[$"stage{STAGE_NUMBER:0000}"] = Stage(balls, full);
        data.SetPlayStage(enGameMode.STAGE_MODE, STAGE_NUMBER);
        Scenes.Load(PlayScene.SCENE_NAME);
        host.Step();
        if (!host.RunUntil(() => PlayScene.GetInstance()?.IsCurState(PlayScene.enState.AIM) ?? false, 30f))
            throw new InvalidOperationException("The play never reached its first aim.");
        host.RunUntil(() => PlayScene.GetPlayField()!.IsAllObjectUpdated(), 5f);
        return PlayScene.GetInstance()!;
    }

    private static StageTableData Stage(int balls, bool full)
    {
        var rows = Enumerable.Range(0, ROWS).Select(r => string.Join(",", Enumerable.Range(0, 11).Select(c => full || (r % 2 == 0 && (r / 2 + c) % 2 == 0) ? "1" : "0")));
        var json = new StageTableDataJSON
        {
            start = 0, ball = balls, stageType = 0,
            useObjectTable = new List<StageObjectData> { new() { type = ENEMY_TYPE, value = ENEMY_HP } },
            objectList = rows.ToList(),
        };
        return StageTableData.CreateFromJSONData(STAGE_NUMBER, json);
    }
}
