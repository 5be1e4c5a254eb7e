namespace Velqora.Tools.AnalyticsReport;

/// <summary>One step of the first-run funnel over all players: how many reached it, how many were timed, the median time.</summary>
public sealed record FunnelStepFigures(string EventName, int Players, int Timed, double? MedianSeconds);
