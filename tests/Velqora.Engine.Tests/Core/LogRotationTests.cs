/*
 * Checks how LogWriter keeps its files within bounds: a file that would pass maxFileBytes is
 * renamed with a number, and only keptFiles of the renamed ones stay. The writer is disposed
 * before the files are read, so that all lines are on disk.
 */
using Velqora.Engine.Core;

namespace Velqora.Engine.Tests.Core;

public sealed class LogRotationTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-log-" + Guid.NewGuid().ToString("N"));

    public LogRotationTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    private string LogPath(string suffix = "") => Path.Combine(_folder, LogWriter.FileName + suffix);

    [Fact]
    public void TheLogIsRotatedPastItsSizeAndOnlyTheNewestFilesAreKept()
    {
        // 300 lines of more than 60 characters come to over 18,000 bytes, far beyond the three
        // files of 2,000 that may remain.
        using (var log = new LogWriter(_folder, maxFileBytes: 2_000, keptFiles: 2))
            for (var i = 0; i < 300; i++) log.Info($"line {i:000} of a long play, padded to make it a realistic log line");

        var files = Directory.GetFiles(_folder).Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[] { "velqora.log", "velqora.log.1", "velqora.log.2" }, files);
        // The lower bound of 1 also rules out an empty file left by a rotation.
        Assert.All(files, f => Assert.InRange(new FileInfo(Path.Combine(_folder, f!)).Length, 1, 2_000));
        Assert.EndsWith("line 299 of a long play, padded to make it a realistic log line", File.ReadAllLines(LogPath())[^1]);
        // No line is lost at a rotation: the current file goes on from the last line of the previous one.
        Assert.Equal(LineNumber(File.ReadAllLines(LogPath(".1"))[^1]) + 1, LineNumber(File.ReadAllLines(LogPath())[0]));
    }

    private static int LineNumber(string line) => int.Parse(System.Text.RegularExpressions.Regex.Match(line, @"line (\d+)").Groups[1].Value);

    [Fact]
    public void ALogLeftTooLargeByAnEarlierRunIsRotatedAtTheStart()
    {
        File.WriteAllText(LogPath(), new string('x', 5_000));
        using (var log = new LogWriter(_folder, maxFileBytes: 2_000, keptFiles: 3)) log.Info("a new run");

        // The old file is moved whole, even though it is over the limit itself.
        Assert.Equal(5_000, new FileInfo(LogPath(".1")).Length);
        Assert.EndsWith("INFO a new run", File.ReadAllLines(LogPath())[0]);
    }
}
