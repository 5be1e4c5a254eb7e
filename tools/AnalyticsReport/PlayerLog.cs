using Velqora.Engine.Services;

namespace Velqora.Tools.AnalyticsReport;

/// <summary>The event log of one installation: the analytics folder of a data folder, read whole.</summary>
public sealed record PlayerLog(string Folder, int DayFiles, List<EventLogRecord> Records, int BadLines)
{
    /// <summary>Reads a data folder's "analytics" folder, or the folder itself when it holds the day files.</summary>
    public static PlayerLog Read(string folder)
    {
        var inData = Path.Combine(folder, EventLogAnalytics.DefaultFolderName);
        var logFolder = Directory.Exists(inData) ? inData : folder;
        var (records, bad) = EventLogReader.ReadFolder(logFolder);
        var files = Directory.Exists(logFolder) ? Directory.GetFiles(logFolder, "events-*.jsonl").Length : 0;
        return new PlayerLog(logFolder, files, records, bad);
    }
}
