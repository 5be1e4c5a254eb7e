namespace Velqora.Data;

/// <summary>Opened stages and their best stars, episodes, and the counters of the star and stage chests.</summary>
public partial class DataManager
{
    public List<int> GetStageStarList() => stageStar;

    public int GetOpenedTotalStageNumber() => stageStar.Count;

    /// <summary>The best stars of a stage; −1 when it is not opened.</summary>
    public int GetStageStar(int stageNumber) =>
        stageNumber < 1 || stageNumber > stageStar.Count ? -1 : stageStar[stageNumber - 1];

    public int GetTotalStageStar() => stageStar.Sum();

    public void SetTotalStarBeforPlay() => totalStarBeforePlay = GetTotalStageStar();
    public int GetTotalStarBeforePlay() => totalStarBeforePlay;

    /// <summary>Records a play's stars (opening the stage after the newest one); a test play from the level editor records nothing.</summary>
    public void UpdateStageStar(int stageNumber, int star, bool isNeedSave)
    {
        if (mainSceneName == LEVEL_EDITOR_SCENE) return;
        if (stageNumber == stageStar.Count + 1) stageStar.Add(star);
        else if (stageNumber >= 1 && stageNumber <= stageStar.Count && star > stageStar[stageNumber - 1]) stageStar[stageNumber - 1] = star;
        if (isNeedSave) SaveSaveData();
    }

    public int GetLastClearedStage()
    {
        var last = stageStar.FindLastIndex(s => s > 0);
        return last < 0 ? 1 : last + 1;
    }

    /// <summary>Opens the next stage once the newest has a star; the try count starts again at 0 and is saved with it.</summary>
    public void CheckAndOpenNextStage()
    {
        if (mainSceneName == LEVEL_EDITOR_SCENE) return;
        var count = stageStar.Count;
        if (count == 0 || count >= TableManager.GetStageAmount() || stageStar[count - 1] < 1) return;
        ResetTryCountForCurStage();
        UpdateStageStar(count + 1, 0, true);
    }

    public bool IsAllStageCleared() =>
        stageStar.Count == TableManager.GetStageAmount() && stageStar.Count > 0 && stageStar[^1] >= 1;

    public bool GetAllClearedFlag() => allClearedFlag;
    public void SetAllClearedFlag(bool flag) => allClearedFlag = flag;

    public int GetTryCountForCurStage() => tryCountForCurStage;
    /// <summary>One more try of the newest stage; the count stops at the most a loaded save may hold.</summary>
    public void IncreaseTryCountForCurStage()
    {
        if (tryCountForCurStage < SaveLimits.MAX_TRY_COUNT) tryCountForCurStage++;
    }
    public void ResetTryCountForCurStage() => tryCountForCurStage = 0;

    /// <summary>The built-in episode holding the newest opened stage; null past the last episode.</summary>
    public EpisodeTableData? GetCurrenteEpisodeData() => MasterTable.GetInstance()?.GetEpisodeDataWithStageNumber(stageStar.Count);

    /// <summary>Whether the current episode's last stage has just been cleared and the next stage is not open yet.</summary>
    public bool DidEpisodeClearAtLastPlay()
    {
        var episode = GetCurrenteEpisodeData();
        return episode != null && episode.lastStage == GetLastClearedStage() && episode.lastStage == stageStar.Count;
    }

    public void SetPlayedEpisode(int episodeNo)
    {
        playedEpisode = episodeNo;
        isEpisodeClear = false;
    }

    public void SetEpisodeClearFlag() => isEpisodeClear = true;

    public int GetPlayedEpisode() => isEpisodeClear ? 0 : playedEpisode;

    public bool DidGetEpisodeClearBonus(int episodeNo) => episodeClearBonusGetList.Contains(episodeNo);

    public void UpdateEpisodeClearBonusGetList(int episodeNo) => AddOnce(episodeClearBonusGetList, episodeNo);

    public bool DidGetEpisodePerfectBonus(int episodeNo) => episodePerfectBonusGetList.Contains(episodeNo);

    public void UpdateEpisodePerfectBonusGetList(int episodeNo) => AddOnce(episodePerfectBonusGetList, episodeNo);

    public int GetUsedStarForStarChest() => usedStarForStarChest;
    public void SetUsedStarForStarChest(int newValue) => usedStarForStarChest = newValue;

    public void SetUsedStarForStarChestWithChestOpen(bool needSave)
    {
        usedStarForStarChest += TableManager._GetNeedStarAmountForStarChest();
        if (needSave) SaveSaveData();
    }

    public int GetRewardedStageForStageChest() => rewardedStageForStageChest;
    public void SetRewardedStageForStageChest(int newValue) => rewardedStageForStageChest = newValue;

    /// <summary>The stage the next stage chest is given for: the smallest multiple of the gap above the stage last rewarded.</summary>
    public int CalculateNextStageChestTarget()
    {
        var gap = Math.Max(1, TableManager._GetNeedStageGapForStageChest());
        return (rewardedStageForStageChest / gap + 1) * gap;
    }

    /// <summary>Whether the stage chest can open: its target stage has been cleared (also when it is the last stage of the game).</summary>
    public bool CanOpenStageChest()
    {
        var target = CalculateNextStageChestTarget();
        return target < stageStar.Count || GetStageStar(target) > 0;
    }

    public void SetRewardedStageForStageChestWithChestOpen(bool needSave)
    {
        rewardedStageForStageChest = CalculateNextStageChestTarget();
        if (needSave) SaveSaveData();
    }

    private static void AddOnce(List<int> list, int value)
    {
        if (!list.Contains(value)) list.Add(value);
    }
}
