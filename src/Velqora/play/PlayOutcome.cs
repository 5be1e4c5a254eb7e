using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Presentation;
using Velqora.Services;

namespace Velqora.Play;

using Velqora.Play.Popups;
using Velqora.Play.States;

/// <summary>
/// The play's bookkeeping, held by its scene: the score and the play's counters, the timings and events the analytics
/// hear, and how a play ends: the clear, the continue offer of a game over, the decline and give-up chains, the failure.
/// </summary>
public partial class PlayOutcome
{
    private readonly PlayScene scene;

    public PlayOutcome(PlayScene scene) => this.scene = scene;

    public EndOfPlayPopups endOfPlayPopups = new();
    /// <summary>A continue offer is open: the first answer (continue or decline) closes it, later answers do nothing.</summary>
    public bool continueOfferOpen;
    /// <summary>The decline or give-up chain has begun; it runs once per play.</summary>
    public bool giveUpChainStarted;
    public HashSet<int> offeredQuestChests = new();
    public int gainedStar;

    public int GetContinueCost(int n) => TableManager._GetContinueCost(n);

    public void EnterSTAGECLEAR()
    {
        var stageData = scene.stageData;
        if (scene.gameMode != enGameMode.STAGE_MODE || stageData == null) return;
        var data = DataManager.GetInstance();
        // The first star's threshold is 0, so a clear earns at least one.
        gainedStar = Math.Clamp(stageData.CalculateStar(score), 1, 3);
        data.RecoverLifeForClear(false);
        data.UpdateStageStar(stageData.stageNumber, gainedStar, true);
        // A test play records no stars, so that save does not happen; the life given back is saved all the same.
        if (data.mainSceneName == DataManager.LEVEL_EDITOR_SCENE) data.SaveSaveData();
        data.UpdateDailyQuest(enQuestType.STAGE_CLEAR, 0);
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.FIRST_RESULT);
        SendClearLog();
        StageClearPopup.Create(gainedStar, ExitToMainMenu);
        SendLog_SecondsTillGameResult(enGameResultType.Clear);
    }

    public void EnterGAMEOVER()
    {
        tillResultTimerStart = false;
        continueOfferOpen = true;
        ShowContinuePopup();
    }

    /// <summary>Offers the continue: the continue popup answers with <see cref="OnContinue"/> or <see cref="ShowLifeReducePopup"/>.</summary>
    public void ShowContinuePopup() => endOfPlayPopups.ShowContinue(continuedCount, OnContinue, ShowLifeReducePopup);

    /// <summary>A continue, by coins or by a watched video; it counts only while the offer of the current game over is open.</summary>
    public void OnContinue(bool useAd)
    {
        if (!continueOfferOpen || scene.FSM.GetCurStateClass() is not GAMEOVERState gameOver || gameOver.checkStateEnd) return;
        continueOfferOpen = false;
        if (!useAd && !DataManager.GetInstance().PayCoin(GetContinueCost(continuedCount), enCoinUseTable.CONTINUE, true))
        {
            // The payment was refused: nothing is continued, and the offer is made again.
            continueOfferOpen = true;
            ShowContinuePopup();
            return;
        }
        scene.playField?.DoDamageToRowsForContinue();
        continuedCount++;
        FBManager.GetInstance().SendLog_UseContinue(useAd, continuedCount);
        tillResultTimerStart = true;
        gameOver.checkStateEnd = true;
    }

    /// <summary>The continue was declined: the life-lost popup, then the quest chests and progress, then the failure.</summary>
    public void ShowLifeReducePopup()
    {
        if (!continueOfferOpen || !scene.IsCurState(PlayScene.enState.GAMEOVER) || !BeginGiveUpChain()) return;
        continueOfferOpen = false;
        SendLog_SecondsTillGameResult(enGameResultType.Failed);
        endOfPlayPopups.ShowReduceLife(CheckQuestClear);
    }

    /// <summary>Opens the chest of the first clear daily quest whose reward waits, once per quest; then the progress.</summary>
    public void CheckQuestClear()
    {
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        for (var slot = 0; slot < quests.Count; slot++)
        {
            if (!quests[slot].IsClear() || quests[slot].gainedReward || !offeredQuestChests.Add(slot)) continue;
            if (endOfPlayPopups.ShowQuestChest(slot, CheckQuestClear)) return;
        }
        CheckQuestIncrease();
    }

    public void CheckQuestIncrease()
    {
        var quests = DataManager.GetInstance().GetDailyQuestDataList();
        var moved = new List<int>();
        for (var slot = 0; slot < quests.Count; slot++)
        {
            var quest = quests[slot];
            if (!quest.gainedReward && !quest.IsClear() && quest.curAmount != quest.amountBeforePlay) moved.Add(slot);
        }
        if (moved.Count > 0) endOfPlayPopups.ShowQuestIncrease(moved, OnGiveUp);
        else OnGiveUp();
    }

    public void OnGiveUp()
    {
        DataManager.GetInstance().SaveSaveData();
        scene.FSM.ChangeState(new STAGEFAILState(scene));
    }

    /// <summary>The pause popup's give-up was confirmed: no quest chest opens and nothing is saved.</summary>
    public void GiveUpFromPause()
    {
        if (!BeginGiveUpChain()) return;
        BackKeyManager.GetInstance().SetBackKeyStatus(false);
        SoundManager.GetInstance().StopBGM();
        if (scene.pausePopup.IsAlive()) scene.pausePopup!.ClosePopup();
        Time.Scale = 1f;
        SendLog_SecondsTillGameResult(enGameResultType.GiveUp);
        endOfPlayPopups.ShowReduceLife(scene.ChangeStateToStageFailed);
    }

    private bool BeginGiveUpChain()
    {
        if (giveUpChainStarted) return false;
        giveUpChainStarted = true;
        // The running turn ends here: whatever it asks for next (an aim, a clear), the play goes only to the failure.
        scene.FSM.AcceptOnly(PlayScene.enState.STAGEFAIL);
        return true;
    }

    public void EnterSTAGEFAILState()
    {
        FBManager.GetInstance().SendLog_Funnel(enFlowFunnerStep.FIRST_RESULT);
        SendFailLog();
        var data = DataManager.GetInstance();
        if (data.GetLifeData().lifeCount <= 0)
        {
            data.SetNeedToShowNoLifePopup(true);
            ExitToMainMenu();
            return;
        }
        endOfPlayPopups.ShowRetry(scene.stageData?.stageNumber ?? scene.stageNumber, ExitToMainMenu);
    }

    /// <summary>Stops the music and, once it has stopped, goes back to the scene the play came from.</summary>
    public void ExitToMainMenu()
    {
        Time.Scale = 1f;
        SoundManager.GetInstance().StopBGM(() => scene.ChangeScene(DataManager.GetInstance().mainSceneName));
    }
}
