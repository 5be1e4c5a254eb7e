namespace Velqora.Engine.Services;

/// <summary>One line of the event log read back: when, its number in its run, the screen then current, name and parameters.</summary>
public sealed record EventLogRecord(DateTimeOffset Time, long Sequence, string Screen, string Name, IReadOnlyList<AnalyticsParameter> Parameters)
{
    /// <summary>The parameter of that name, if the event has one.</summary>
    public AnalyticsParameter? Find(string name)
    {
        foreach (var parameter in Parameters)
            if (parameter.Name == name) return parameter;
        return null;
    }
}
