using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Services;

/// <summary>
/// The rewarded videos of the no-life popup, the continue popup and the quest page: loads one shared video when a
/// kind may be watched again, shows it on a button press, grants the kind's reward and records the watch.
/// The network reports on its own thread; every report's work is posted to the main thread.
/// </summary>
public class AdManager : Behaviour
{
    public const string OBJECT_NAME = "AdManager";

    public bool isInitiated;
    public bool isManageStarted;
    public enRewardVideoState curRewardVideoState = enRewardVideoState.NONE;
    [NonSerialized] public IRewardedVideo? rewardVideo;
    [NonSerialized] public Action? rewardVideoExtraRewardCallback;
    [NonSerialized] public readonly List<AdButton> adButtonList = new();
    public float reloadDuration;
    public enAdType rewardVideoShowingType = enAdType._NONE;
    [NonSerialized] private Action<Action>? rewardContext;

    // Deployment settings of the ad network, from the services settings file.
    public static string APPID_IOS => Online.Settings.Ads.AppIdIos;
    public static string APPID_AOS => Online.Settings.Ads.AppIdAos;
    public static string UID_REWARDVIDEO_IOS => Online.Settings.Ads.RewardVideoUnitIos;
    public static string UID_REWARDVIDEO_AOS => Online.Settings.Ads.RewardVideoUnitAos;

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
        var network = Online.Ads;
        network.Initialize(IsIos() ? APPID_IOS : APPID_AOS);
        Log.Info("[== AdManager ==] Init Service");
        rewardContext = MainThread.Capture();
        rewardVideo = network.RewardedVideo;
        Subscribe(rewardVideo);
        isInitiated = true;
    }

    private void Subscribe(IRewardedVideo video)
    {
        video.Loaded += () => Post(HandleRewardVideoLoaded);
        video.FailedToLoad += message => Post(() => HandleRewardVideoFailedToLoad(message));
        video.Opening += () => Post(() => Log.Info("[== AdManager ==] RewardVideo : AdOpened"));
        video.Started += () => Post(() => Log.Info("[== AdManager ==] RewardVideo : AdStarted"));
        video.Rewarded += reward => Post(() => HandleRewardVideoRewarded(reward));
        video.Closed += () => Post(_RewardVideoCallbackOnAdClosed);
        video.LeavingApplication += () => Post(() => Log.Info("[== AdManager ==] RewardVideo : OnAdLeavingApplication"));
    }

    // Reports come on the network's thread: nothing of the game is touched there, and a manager gone meanwhile does nothing.
    private void Post(Action work) => rewardContext?.Invoke(() =>
    {
        if (this.IsAlive()) work();
    });

    private static bool IsIos() => Easy.GetOSType() == Easy.enOSType.IOS;

    public void SetStartManage() => isManageStarted = true;

    public void AddAdButton(AdButton button)
    {
        if (!adButtonList.Contains(button)) adButtonList.Add(button);
    }

    public void RemoveAdButton(AdButton button) => adButtonList.Remove(button);

    /// <summary>
    /// Whether the kind's cool time has passed since it was last watched (never watched: passed). A watch time after
    /// now (the clock was set back) is brought back to now, so the kind waits no longer than its cool time.
    /// </summary>
    public bool CheckCoolTime(enAdType adType)
    {
        var data = DataManager.GetInstance();
        var now = Time.Now;
        var last = data.GetLastAdWatchedTime(adType);
        if (last > now)
        {
            Log.Info($"The last {adType} watch lies after now; it counts from now.");
            data.SetLastAdWatchedTime(adType, now, true);
            last = now;
        }
        return (now - last).TotalSeconds >= TableManager._GetAdCoolTime(adType);
    }

    public enRewardVideoState GetCurRewardVideoState() => curRewardVideoState;

    public bool CanMakeAdQuestSlot() =>
        !adButtonList.Exists(b => b.adType == enAdType.Quest_RewardVideo)
        && CheckCoolTime(enAdType.Quest_RewardVideo)
        && curRewardVideoState == enRewardVideoState.LOADED
        && Scenes.ActiveName == "MainMenuScene";

    public void RequestRewardVideoAd()
    {
        if (curRewardVideoState != enRewardVideoState.NONE || rewardVideo == null) return;
        var unit = IsIos() ? UID_REWARDVIDEO_IOS : UID_REWARDVIDEO_AOS;
        curRewardVideoState = enRewardVideoState.REQUESTED;
        rewardVideo.Load(new AdRequest(), unit);
        Log.Info("[== AdManager ==] RewardVideo : Request sent.. " + unit);
    }

    /// <summary>Shows the shared video for the kind; the callback (or none) is what this show's reward popup runs when it closes.</summary>
    public void ShowRewardVideoAd(enAdType adType, Action? getRewardCallback)
    {
        if (adType == enAdType._NONE || rewardVideo == null) return;
        rewardVideoExtraRewardCallback = getRewardCallback;
        rewardVideoShowingType = adType;
        curRewardVideoState = enRewardVideoState.SHOWING;
        rewardVideo.Show();
        FBManager.GetInstance().SendLog_AdUse(adType);
        SoundManager.GetInstance().PauseBGM();
    }

    private void HandleRewardVideoLoaded()
    {
        Log.Info("[== AdManager ==] RewardVideo : Loaded Successfully");
        if (curRewardVideoState == enRewardVideoState.REQUESTED) curRewardVideoState = enRewardVideoState.LOADED;
    }

    private void HandleRewardVideoFailedToLoad(string message)
    {
        Log.Info("[== AdManager ==] RewardVideo : Loaded failed : " + message);
        if (curRewardVideoState != enRewardVideoState.REQUESTED) return;
        curRewardVideoState = enRewardVideoState.LOADING_FAILED;
        reloadDuration = TableManager._GetAdReloadCoolTimeForLoadFailed();
        FBManager.GetInstance().SendLog_AdLoadFailed(message);
    }

    private void HandleRewardVideoRewarded(AdReward reward)
    {
        Log.Info($"[== AdManager ==] RewardVideo : OnAdRewared : {reward.Amount} {reward.Type}");
        _RewardVideoCallbackOnAdRewared();
    }

    /// <summary>
    /// Grants the shown kind's reward, opens the reward message (its closing runs this show's follow-up) and records
    /// the watch. Only a showing video is rewarded, so a repeated or late report grants nothing.
    /// </summary>
    public void _RewardVideoCallbackOnAdRewared()
    {
        if (curRewardVideoState != enRewardVideoState.SHOWING) return;
        var data = DataManager.GetInstance();
        if (rewardVideoShowingType == enAdType.Quest_RewardVideo)
            data.AddCoin(TableManager._GetRewardAmountFromQuestAd(), enGetFrom.WATCH_AD, true);
        else if (rewardVideoShowingType == enAdType.NoLifePopup_RewardVideo)
            data.AddLife(TableManager._GetRewardAmountFromNoLifePopupAd(), true);
        CommonPopup.Create(Vector3.Zero, TableManager.GetText("RewardReceived"), FollowUpWhileAlive(rewardVideoExtraRewardCallback), false);
        rewardVideoExtraRewardCallback = null;
        data.SetLastAdWatchedTime(rewardVideoShowingType, Time.Now, true);
        curRewardVideoState = enRewardVideoState.NONE;
        SoundManager.GetInstance().UnPauseBGM();
    }

    // A follow-up of a screen that is gone by the time the message closes (the scene changed) is not run.
    private static Action? FollowUpWhileAlive(Action? followUp)
    {
        if (followUp?.Target is not Component owner) return followUp;
        return () =>
        {
            if (owner.IsAlive()) followUp();
        };
    }

    public void _RewardVideoCallbackOnAdClosed()
    {
        Log.Info("[== AdManager ==] RewardVideo : AdClose");
        if (curRewardVideoState == enRewardVideoState.SHOWING) curRewardVideoState = enRewardVideoState.NONE;
        SoundManager.GetInstance().UnPauseBGM();
    }

    protected override void OnFrame()
    {
        if (!isManageStarted || !isInitiated) return;
        foreach (var button in adButtonList.ToArray()) button.CheckForActive();
        if (CanMakeAdQuestSlot()) Connections.Find<IAdNotices>()?.QuestAdSlotDue();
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
