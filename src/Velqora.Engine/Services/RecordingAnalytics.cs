namespace Velqora.Engine.Services;

/// <summary>An analytics service for tests: it keeps every event and screen report in the order they arrived (any thread).</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    private readonly object _gate = new();
    private readonly List<RecordedAnalyticsEvent> _events = new();
    private readonly List<(string name, string screenClass)> _screens = new();
    private (string name, string screenClass) _screen = ("", "");

    /// <summary>What the dependency check reports.</summary>
    public AnalyticsDependencyStatus Status { get; set; } = AnalyticsDependencyStatus.Available;

    /// <summary>How many dependency checks were asked for.</summary>
    public int ChecksAsked { get; private set; }

    /// <summary>A copy of the events so far, oldest first.</summary>
    public IReadOnlyList<RecordedAnalyticsEvent> Events
    {
        get { lock (_gate) return _events.ToList(); }
    }

    /// <summary>A copy of the screen reports so far (name, class), oldest first.</summary>
    public IReadOnlyList<(string name, string screenClass)> Screens
    {
        get { lock (_gate) return _screens.ToList(); }
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var copy = parameters.ToArray();
        lock (_gate) _events.Add(new RecordedAnalyticsEvent(name, copy, _screen.name, _screen.screenClass, Environment.CurrentManagedThreadId));
    }

    public void SetCurrentScreen(string screenName, string screenClass)
    {
        lock (_gate)
        {
            _screen = (screenName, screenClass);
            _screens.Add(_screen);
        }
    }

    public Task<AnalyticsDependencyStatus> CheckAndFixDependenciesAsync()
    {
        lock (_gate) ChecksAsked++;
        var status = Status;
        return Task.Run(() => status);
    }

    /// <summary>Forgets what was recorded.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _events.Clear();
            _screens.Clear();
        }
    }
}
