namespace Velqora.Engine.Core;

/// <summary>The debug log: information and error lines to standard error and to the log file of the data folder.</summary>
public static class Log
{
    /// <summary>Logs an information line (any thread).</summary>
    public static void Info(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Info(message);
        else Console.Error.WriteLine($"INFO {message}");
    }

    /// <summary>Logs an error line (any thread).</summary>
    public static void Error(string message)
    {
        if (Runtime.HasCurrent) Runtime.Current.Log.Error(message);
        else Console.Error.WriteLine($"ERROR {message}");
    }

    /// <summary>The lines logged in this run, oldest first (at most the last 2,000).</summary>
    public static IReadOnlyCollection<string> History => Runtime.HasCurrent ? Runtime.Current.Log.History : Array.Empty<string>();
}
