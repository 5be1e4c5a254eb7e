namespace Velqora.Engine.Services;

/// <summary>
/// An analytics service: it takes events (a name and an ordered list of parameters) and reports of the current screen.
/// Every member may be called from any thread and returns at once; the service does its work elsewhere.
/// </summary>
public interface IAnalytics
{
    /// <summary>Takes one event; the parameters keep their order. Never blocks and never throws for bad text.</summary>
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);

    /// <summary>Records the screen being shown; later events are stamped with it.</summary>
    void SetCurrentScreen(string screenName, string screenClass);

    /// <summary>Checks, and where it can repairs, what the service needs; the task completes on a pool thread.</summary>
    Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync();
}
