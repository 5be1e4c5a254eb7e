namespace Velqora.Engine.Services;

/// <summary>One event as the sender handed it over: when, the screen then current, name and parameters.</summary>
internal readonly record struct EventLogEntry(DateTime Time, string Screen, string Name, AnalyticsParameter[] Parameters);
