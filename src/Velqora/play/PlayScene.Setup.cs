using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Play;

using Velqora.Play.States;

public partial class PlayScene
{
    public const string EDITOR_LEVEL_KEY = "editorLevel";
    public const string STAGE_CANNOT_START_TEXT = "StageCannotStart";
    public const float FADE_DURATION = 0.5f;
    public const int BGM_INGAME_COUNT = 4;

    protected override void OnCreated()
    {
        Application.TargetFrameRate = GameDefine.PLAYSCENE_TARGET_FPS;
        base.OnCreated();
        BackKeyManager.GetInstance().SetBackKeyStatus(false);
        BackKeyManager.GetInstance().SetSceneBackKeyHandler(this, OnPauseButton);
        cameraDefaultPos = Camera.Main?.Transform.LocalPosition ?? Vector3.Zero;
        SoundManager.GetInstance().LoadAllClips();
    }

    protected override void OnStart()
    {
        if (!InitScene())
        {
            RefuseStage();
            return;
        }
        Time.Scale = 1f;
        if (fadeCanvas != null) fadeCanvas.FadeIn(StartPreview, FADE_DURATION);
        else StartPreview();
    }

    private void StartPreview() => FSM.SetInitState(new PREVIEWState(this));

    /// <summary>Builds the play; false when there is no stage to play (the caller reports it and leaves).</summary>
    public bool InitScene()
    {
        itemManager?.InitManager();
        var data = DataManager.GetInstance();
        data.BackupDailyQuestAmountBeforePlay();
        costumeIndex = data.GetSelectedCostumeIndex(-1);
        gameMode = data.GetPlayMode();
        stageNumber = data.GetPlayStage();
        stageData = LoadStage(data);
        if (stageData == null) return false;
        var initBall = diffAdjuster.AdjustInitBall(stageData.ballAmount);
        SetEpisode(data);
        data.ReduceLifeForPlay(true);
        stageModeScoreDP?.InitPos();
        starGauge?.SetGauge(stageData);
        playField?.MakeStageStartData(stageData);
        diffAdjuster.CalculateAdjuster();
        // A play always starts with a ball, whatever the design data says.
        shooter = Shooter.Shooter.Create(this, costumeIndex, Math.Max(1, initBall + diffAdjuster.addBall), playField?.GameObject);
        skillManager?.InitManager();
        bottomMenu?.SetMenu();
        virtualControlBar?.SetEnable(false);
        outcome.SetScore(outcome.score, false);
        outcome.SendPlayStartLogs(data);
        LoadStageMusic();
        return true;
    }

    private StageTableData? LoadStage(DataManager data)
    {
        // A test play plays the file the designer just saved, never a live record of the same number.
        if (data.mainSceneName == DataManager.LEVEL_EDITOR_SCENE)
            return TableManager.GetInstance().LoadStageFromFile(Settings.GetInt(EDITOR_LEVEL_KEY, 0));
        return TableManager.GetStageTableData(gameMode, stageNumber);
    }

    /// <summary>A stage whose episode row is missing still plays, with the scene's own background.</summary>
    private void SetEpisode(DataManager data)
    {
        var episode = MasterTable.GetInstance()?.GetEpisodeDataWithStageNumber(stageNumber);
        if (episode == null) return;
        data.SetPlayedEpisode(episode.episodeNumber);
        var picture = episode.background?.Load();
        if (picture != null && background != null) background.Sprite = picture;
    }

    private void LoadStageMusic()
    {
        bgmIndex = stageData!.stageType == StageTableData.enStageType.BOSS
            ? ACIndex.BGM_BOSSBATTLE
            : ACIndex.BGM_INGAME_01 + (stageData.stageNumber - 1) % BGM_INGAME_COUNT;
        SoundManager.GetInstance().LoadBGM(bgmIndex);
    }

    /// <summary>A stage with neither a live record nor a readable file does not start: the player is told and the scene is left.</summary>
    private void RefuseStage()
    {
        Log.Error($"Stage {stageNumber} cannot be played: it has no live record and no readable stage file.");
        CommonPopup.Create(Vector3.Zero, TableManager.GetText(STAGE_CANNOT_START_TEXT), outcome.ExitToMainMenu, false);
    }

    public override void StartPlayBGM(float delay, bool fadeIn) => StartRoutine(PlayBGMLater(delay, fadeIn));

    private System.Collections.IEnumerator PlayBGMLater(float delay, bool fadeIn)
    {
        yield return new WaitForSeconds(delay);
        SoundManager.GetInstance().PlayBGM(bgmIndex, true, fadeIn);
    }

    /// <summary>Plays the stage again from the start once the music has stopped.</summary>
    public new void RestartScene() => SoundManager.GetInstance().StopBGM(base.RestartScene);

    /// <summary>The developer button: ten of each of the first three items.</summary>
    public void OnTestButton()
    {
        for (var item = 1; item <= 3; item++) DataManager.GetInstance().GainItem(item, 10, enGetFrom._CHEAT);
        itemManager?.ResetItemButtons();
    }
}
