using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Services;
using Velqora.Engine.Timing;
using Velqora.Play;

namespace Velqora.Services;

/// <summary>
/// The game's link to the analytics service: its set-up, the sending of events and screen reports, the parameters
/// many events share, the event catalogue and the first-run funnel. Any thread may send; the parameters are always
/// built on the main thread, so no table or manager is read or made elsewhere.
/// </summary>
public partial class FBManager : Behaviour
{
    public const string OBJECT_NAME = "FBManager";

    internal volatile bool isInitiated;
    internal enFlowFunnerStep sentFlowFunnerAfterRun = enFlowFunnerStep.__NOT_SENT;

    /// <summary>Monotonic seconds of the last funnel step of this run (or of the set-up), so a clock change never skews a timing.</summary>
    internal double flowFunnelSentTime = double.MinValue;

    internal int stageForPrevSendShowNoLife;

    /// <summary>The manager, made on first use on the main thread; a service thread gets the one already made.</summary>
    public static FBManager GetInstance()
    {
        if (MainThread.IsCurrent) return PersistentSingleton.GetOrCreate<FBManager>(OBJECT_NAME);
        return PersistentSingleton.Find<FBManager>()
            ?? throw new InvalidOperationException("The analytics manager is made on the main thread; a service thread can only reach it once it exists.");
    }

    public static enGetFrom _ConvertChestTypeToGetFrom(enChestType chestType) => GetInstance().ConvertChestTypeToGetFrom(chestType);

    /// <summary>The gain source of what a chest grants; the episode-perfect chest and unknown kinds count as developer gains.</summary>
    public enGetFrom ConvertChestTypeToGetFrom(enChestType chestType) => ChestRewardSource.Of(chestType);

    /// <summary>Asks the service to check what it needs (once per run) and starts the funnel timing of the run.</summary>
    public void InitFBService()
    {
        if (isInitiated) return;
        Online.Analytics.CheckAndFixDependenciesAsync().ContinueWith(OnDependenciesChecked, TaskScheduler.Default);
        sentFlowFunnerAfterRun = enFlowFunnerStep.INIT_STEP;
        flowFunnelSentTime = Time.Monotonic;
    }

    // Runs on the thread that completed the check; it only logs and sets the flag.
    private void OnDependenciesChecked(Task<AnalyticsDependencyStatus> check)
    {
        if (check.IsCompletedSuccessfully && check.Result == AnalyticsDependencyStatus.Available)
        {
            Log.Info("[== FBManager ==] Initialized");
            isInitiated = true;
            return;
        }
        var status = check.IsCompletedSuccessfully ? check.Result.ToString() : check.Exception?.GetBaseException().Message ?? "cancelled";
        Log.Error($"[== FBManager ==] Could not resolve all analytics dependencies: {status}");
    }

    public void SendFBLog(string name) => Online.Analytics.LogEvent(name, Array.Empty<AnalyticsParameter>());

    public void SendFBLog(string name, AnalyticsParameter parameter) => Online.Analytics.LogEvent(name, new[] { parameter });

    public void SendFBLog(string name, AnalyticsParameter[] parameters) => Online.Analytics.LogEvent(name, parameters);

    /// <summary>Reports the screen shown: its name as given and the controller's class with "Activity" after it.</summary>
    public void SetCurrentScreen(string screenName, string screenClass) => Online.Analytics.SetCurrentScreen(screenName, screenClass + "Activity");

    /// <summary>The stage being played while in the play scene, else the furthest opened stage.</summary>
    public int GetCurStage()
    {
        if (Scenes.ActiveName == PlayScene.SCENE_NAME && PlayScene.GetInstance() is { } scene) return scene.stageNumber;
        return GetFrontierStage();
    }

    private static int GetFrontierStage() => DataManager.GetInstance().GetOpenedTotalStageNumber();

    /// <summary>The name of a main-menu page for the "menuName" parameter.</summary>
    public string GetMenuName(int page) => page switch
    {
        0 => "Shop",
        1 => "Quest",
        2 => "Home",
        3 => "Character",
        _ => "",
    };

    /// <summary>Sends a catalogue event: "dataVer", "testGroup", then the rest, all built on the main thread.</summary>
    private void SendWithCommon(string name, Func<AnalyticsParameter[]> rest) =>
        OnMainThread(() => SendFBLog(name, [MakeParameter_DataVer(), MakeParameter_TestGroup(), .. rest()]));

    /// <summary>Runs <paramref name="work"/> now on the main thread; from any other thread it is posted to the next frame.</summary>
    private static void OnMainThread(Action work)
    {
        if (MainThread.IsCurrent) work();
        else MainThread.Post(work);
    }
}
