namespace Velqora.Engine.Services;

/// <summary>What an analytics service's dependency check found.</summary>
public enum AnalyticsDependencyStatus
{
    /// <summary>Everything the service needs is there; events are kept.</summary>
    Available,

    /// <summary>The folder the events are written to cannot be made or written.</summary>
    UnavailableLogFolderNotWritable,
}
