using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Services;

/// <summary>
/// The rewarded videos of the no-life popup, the continue popup and the quest page: loads one shared video when a
/// kind may be watched again, shows it on a button press, grants the kind's reward and records the watch.
/// Until the ad simulator exists every load succeeds at once and every shown video is watched to its end at once.
/// </summary>
public class AdManager : Behaviour
{
    public const string OBJECT_NAME = "AdManager";
    // Deployment settings of the ad network; the local stand-in answers to any value.
    public const string APPID_IOS = "velqora-local-ios";
    public const string APPID_AOS = "velqora-local-desktop";
    public const string UID_REWARDVIDEO_IOS = "velqora-local-rewarded-ios";
    public const string UID_REWARDVIDEO_AOS = "velqora-local-rewarded-desktop";

    public bool isInitiated;
    public bool isManageStarted;
    public enRewardVideoState curRewardVideoState = enRewardVideoState.NONE;
    [NonSerialized] public Action? rewardVideoExtraRewardCallback;
    [NonSerialized] public readonly List<AdButton> adButtonList = new();
    public float reloadDuration;
    public enAdType rewardVideoShowingType = enAdType._NONE;

    /// <summary>The live manager; with <paramref name="makeInstance"/> a new one is made and set up when there is none.</summary>
    public static AdManager? GetInstance(bool makeInstance)
    {
        var found = PersistentSingleton.Find<AdManager>();
        if (found != null || !makeInstance) return found;
        var manager = PersistentSingleton.GetOrCreate<AdManager>(OBJECT_NAME);
        manager.InitAdService();
        return manager;
    }

    public void InitAdService()
    {
        if (isInitiated) return;
        Log.Info("[== AdManager ==] Init Service");
        isInitiated = true;
    }

    public void SetStartManage() => isManageStarted = true;

    public void AddAdButton(AdButton button)
    {
        if (!adButtonList.Contains(button)) adButtonList.Add(button);
    }

    public void RemoveAdButton(AdButton button) => adButtonList.Remove(button);

    /// <summary>Whether the kind's cool time has passed since it was last watched (never watched: passed).</summary>
    public bool CheckCoolTime(enAdType adType)
    {
        var last = DataManager.GetInstance().GetLastAdWatchedTime(adType);
        return (Time.Now - last).TotalSeconds >= TableManager._GetAdCoolTime(adType);
    }

    public enRewardVideoState GetCurRewardVideoState() => curRewardVideoState;

    public bool CanMakeAdQuestSlot() =>
        !adButtonList.Exists(b => b.adType == enAdType.Quest_RewardVideo)
        && CheckCoolTime(enAdType.Quest_RewardVideo)
        && curRewardVideoState == enRewardVideoState.LOADED
        && Scenes.ActiveName == "MainMenuScene";

    public void RequestRewardVideoAd()
    {
        if (curRewardVideoState != enRewardVideoState.NONE) return;
        curRewardVideoState = enRewardVideoState.REQUESTED;
        Log.Info("[== AdManager ==] RewardVideo : Request sent.. " + RewardVideoUnit());
        HandleRewardVideoLoaded();
    }

    private static string RewardVideoUnit() => Easy.GetOSType() == Easy.enOSType.IOS ? UID_REWARDVIDEO_IOS : UID_REWARDVIDEO_AOS;

    public void ShowRewardVideoAd(enAdType adType, Action? getRewardCallback)
    {
        if (adType == enAdType._NONE) return;
        if (getRewardCallback != null) rewardVideoExtraRewardCallback = getRewardCallback;
        rewardVideoShowingType = adType;
        curRewardVideoState = enRewardVideoState.SHOWING;
        FBManager.GetInstance().SendLog_AdUse(adType);
        SoundManager.GetInstance().PauseBGM();
        HandleRewardVideoRewarded("coin", 1);
        HandleRewardVideoClosed();
    }

    private void HandleRewardVideoLoaded()
    {
        Log.Info("[== AdManager ==] RewardVideo : Loaded Successfully");
        curRewardVideoState = enRewardVideoState.LOADED;
    }

    private void HandleRewardVideoRewarded(string type, double amount)
    {
        Log.Info($"[== AdManager ==] RewardVideo : OnAdRewared : {amount} {type}");
        _RewardVideoCallbackOnAdRewared();
    }

    private void HandleRewardVideoClosed() => _RewardVideoCallbackOnAdClosed();

    /// <summary>Grants the shown kind's reward, opens the reward message (its closing runs the caller's follow-up) and records the watch.</summary>
    public void _RewardVideoCallbackOnAdRewared()
    {
        var data = DataManager.GetInstance();
        if (rewardVideoShowingType == enAdType.Quest_RewardVideo)
            data.AddCoin(TableManager._GetRewardAmountFromQuestAd(), enGetFrom.WATCH_AD, true);
        else if (rewardVideoShowingType == enAdType.NoLifePopup_RewardVideo)
            data.AddLife(TableManager._GetRewardAmountFromNoLifePopupAd(), true);
        CommonPopup.Create(Vector3.Zero, TableManager.GetText("RewardReceived"), rewardVideoExtraRewardCallback, false);
        data.SetLastAdWatchedTime(rewardVideoShowingType, Time.Now, true);
        curRewardVideoState = enRewardVideoState.NONE;
        SoundManager.GetInstance().UnPauseBGM();
    }

    public void _RewardVideoCallbackOnAdClosed()
    {
        Log.Info("[== AdManager ==] RewardVideo : AdClose");
        curRewardVideoState = enRewardVideoState.NONE;
        SoundManager.GetInstance().UnPauseBGM();
    }

    protected override void OnFrame()
    {
        if (!isManageStarted || !isInitiated) return;
        foreach (var button in adButtonList.ToArray()) button.CheckForActive();
        if (CanMakeAdQuestSlot()) Velqora.Menus.MainMenu.MainMenuScene.GetInstance()?.questMenu?.ResetQuestSlots();
        if (curRewardVideoState == enRewardVideoState.LOADING_FAILED) CountDownReload();
        if (curRewardVideoState == enRewardVideoState.NONE) RequestForFirstReadyKind();
    }

    private void CountDownReload()
    {
        reloadDuration -= Time.Delta;
        if (reloadDuration <= 0f) curRewardVideoState = enRewardVideoState.NONE;
    }

    private void RequestForFirstReadyKind()
    {
        for (var kind = enAdType.NoLifePopup_RewardVideo; kind < enAdType._MAX_NUM; kind++)
        {
            if (!CheckCoolTime(kind)) continue;
            RequestRewardVideoAd();
            return;
        }
    }
}
