namespace Velqora.Engine.Services;

/// <summary>The analytics service until a host installs one: it needs nothing and keeps nothing.</summary>
public sealed class OfflineAnalytics : IAnalytics
{
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) { }

    public void SetCurrentScreen(string screenName, string screenClass) { }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync() => Task.Run(() => AnalyticsDependencyStatus.Available);
}
