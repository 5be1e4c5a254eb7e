namespace Velqora.Engine.Services;

/// <summary>An event as a recording analytics service kept it: the screen current when it came, and the thread that sent it.</summary>
public sealed record RecordedAnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, string ScreenName, string ScreenClass, int ThreadId);
