using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Services;

namespace Velqora.Tests.Play;

using Velqora.Play;
using Velqora.Play.Field;

/// <summary>The real play scene on a headless host, playing a stage made as a live record once the host runs, with a fresh player state.</summary>
public sealed class PlayFixture : IDisposable
{
    public const int STAGE = 500;
    public const string EMPTY = "0,0,0,0,0,0,0,0,0,0,0";

    public readonly HeadlessHost host = new();
    public readonly List<PlayScene.enState> entered = new();

    public PlayFixture(Func<StageTableData>? makeStage, Action<DataManager>? prepare = null, float frameDelta = 1f / 60f)
    {
        var stage = makeStage?.Invoke();
        host.FrameDelta = frameDelta;
        GameSetup.Register();
        Scenes.Register("MainMenuScene", () => new GameObject("MainMenuMarker"));
        var data = DataManager.GetInstance();
        data.Initiate(true);
        if (stage != null) UpdateDataManager.GetInstance().updatedStageData[$"stage{stage.stageNumber:0000}"] = stage;
        data.SetPlayStage(enGameMode.STAGE_MODE, stage?.stageNumber ?? STAGE);
        prepare?.Invoke(data);
        Scenes.Load(PlayScene.SCENE_NAME);
        Step();
    }

    /// <summary>A stage of plain enemies (value 5) where each row string marks enemies with 1 and item blocks with 2.</summary>
    public static Func<StageTableData> Stage(int start, params string[] rows) => Stage(0, 10, start, rows);

    public static Func<StageTableData> Stage(int stageType, int balls, int start, params string[] rows) => () =>
        FieldFixture.Stage(STAGE, stageType, balls, start, new[] { FieldFixture.Entry(1001, 999), FieldFixture.Entry(5001) }, rows);

    public PlayScene Scene => PlayScene.GetInstance()!;

    public PlayField Field => Scene.playField!;

    public PlayScene.enState? State => Scene.FSM.GetCurStateClass()?.GetState();

    /// <summary>One frame, noting the state entered in it.</summary>
    public void Step()
    {
        var before = PlayScene.GetInstance()?.FSM.GetCurStateClass();
        host.Step();
        var after = PlayScene.GetInstance()?.FSM.GetCurStateClass();
        if (after != null && !ReferenceEquals(before, after)) entered.Add(after.GetState());
    }

    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (var t = 0f; t < maxSeconds; t += host.FrameDelta)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void RunUntilState(PlayScene.enState state, float maxSeconds = 10f) =>
        Assert.True(RunUntil(() => State == state, maxSeconds), $"The play did not reach {state}; it is in {State}, after {string.Join(", ", entered)}.");

    /// <summary>Runs to the first aim, with every spawn animation ended.</summary>
    public void RunToAim()
    {
        RunUntilState(PlayScene.enState.AIM);
        Assert.True(RunUntil(Field.IsAllObjectUpdated, 3f));
    }

    public void Dispose() => host.Dispose();
}
