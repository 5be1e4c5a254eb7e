/*
 * Checks that LogWriter sends its lines, in order, to both a console writer and a file. A line is
 * in History and with the listeners before the logging call returns, but the writing is done on a
 * thread of the writer's own. The tests therefore call Flush or Dispose before they look at the
 * output. The last two cover a log file that cannot be opened and a writer that is already
 * disposed.
 */
using Velqora.Engine.Core;

namespace Velqora.Engine.Tests.Core;

public sealed class LogWriterTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-logw-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Stands in for standard error. The writer's thread fills it, so read it only after a Flush or
    /// Dispose.
    /// </summary>
    private readonly StringWriter _console = new();

    public LogWriterTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    private string[] ConsoleLines() => _console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    [Fact]
    public void EveryLineReachesStandardErrorAndTheFileInOrderByTheEndOfTheRun()
    {
        List<string> history;
        using (var log = new LogWriter(_folder, console: _console))
        {
            for (var i = 0; i < 1500; i++)
                if (i % 7 == 0) log.Error($"problem {i}");
                else log.Info($"line {i}");
            history = log.History.ToList();
        }

        var written = ConsoleLines();
        Assert.Equal(history, written);
        Assert.Equal(written, File.ReadAllLines(Path.Combine(_folder, LogWriter.FileName)));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ERROR problem 0$", written[0]);
        Assert.EndsWith(" INFO line 1499", written[^1]);
    }

    [Fact]
    public void HistoryAndListenersHaveTheLineAtOnceOnTheLoggingThreadAndFlushWaitsForTheWrites()
    {
        using var log = new LogWriter(_folder, console: _console);
        var heardOn = new List<int>();
        log.LineWritten += _ => heardOn.Add(Environment.CurrentManagedThreadId);

        log.Info("ready");

        Assert.EndsWith(" INFO ready", Assert.Single(log.History));
        // The listener ran once, on the calling thread, so a slow listener holds up the code that
        // logs.
        Assert.Equal(new[] { Environment.CurrentManagedThreadId }, heardOn);
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));
        Assert.EndsWith(" INFO ready", Assert.Single(ConsoleLines()));
    }

    [Fact]
    public void LinesFromSeveralThreadsAndAfterIdlePausesAreAllWritten()
    {
        using var log = new LogWriter(_folder, console: _console);
        // Each flush lets the writer's thread go idle, so every next line has to wake it.
        for (var i = 0; i < 200; i++)
        {
            log.Info($"alone {i}");
            Assert.True(log.Flush(TimeSpan.FromSeconds(10)), $"line {i} was not written");
        }
        // Four threads log at once, so their lines may interleave.
        Parallel.For(0, 4, t => { for (var i = 0; i < 500; i++) log.Info($"thread {t} line {i}"); });
        Assert.True(log.Flush(TimeSpan.FromSeconds(10)));

        var written = ConsoleLines();
        // 200 lines logged alone and 4 times 500 from the threads.
        Assert.Equal(2_200, written.Length);
        for (var t = 0; t < 4; t++)
        {
            var mine = written.Where(l => l.Contains($" thread {t} line ")).Select(l => int.Parse(l[(l.LastIndexOf(' ') + 1)..]));
            // Only the order within one thread is fixed, so each thread's lines are picked out and
            // compared on their own.
            Assert.Equal(Enumerable.Range(0, 500), mine);
        }
    }

    [Fact]
    public void AnUnwritableLogFileLeavesStandardErrorWithEveryLineAndOneReport()
    {
        var blocked = Path.Combine(_folder, "not-a-folder");
        // A file with the folder's name makes it impossible to create the log beneath it.
        File.WriteAllText(blocked, "a file where the data folder should be");

        using (var log = new LogWriter(blocked, console: _console))
            for (var i = 0; i < 50; i++) log.Info($"line {i}");

        var written = ConsoleLines();
        Assert.Single(written, l => l.StartsWith("ERROR the log file ", StringComparison.Ordinal));
        // Cuts off the 23 characters of the time stamp, as in "2000-01-01 00:00:00.000". The
        // report about the file starts with ERROR and has no stamp, so it is filtered out first.
        Assert.Equal(Enumerable.Range(0, 50).Select(i => $" INFO line {i}"), written.Where(l => !l.StartsWith("ERROR")).Select(l => l[23..]));
    }

    [Fact]
    public void ALineLoggedAfterTheWriterIsDisposedStillReachesStandardError()
    {
        var log = new LogWriter(_folder, console: _console);
        log.Info("before");
        log.Dispose();

        // After Dispose the line must still come out, and no Flush is needed before reading it.
        log.Error("after");

        Assert.Equal(new[] { " INFO before", " ERROR after" }, ConsoleLines().Select(l => l[23..]));
    }
}
