/*
 * Each case starts the program with a --data-dir that cannot become a folder, then checks the exit
 * status, the output and that no screenshot was written. The constructor lays down a plain file,
 * which the cases name as the data folder itself or as its parent.
 */
namespace Velqora.Desktop.Tests;

/// <summary>A data folder the game cannot use stops the start with one clear line and exit status 2, before any window.</summary>
public sealed class DataFolderStartTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "velqora-datafolder-" + Guid.NewGuid().ToString("N"));

    public DataFolderStartTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "a-file"), "not a folder");
    }

    public void Dispose() => Directory.Delete(_folder, true);

    [Theory]
    [InlineData("a-file", "is a file, not a folder")]
    [InlineData("a-file/data", "cannot be made")]
    [InlineData("too-long", "cannot be made")]
    public void AnUnusableDataFolderEndsTheStartWithOneLineAndStatusTwo(string place, string expected)
    {
        // A name of 300 letters is over the 255 bytes that common Linux file systems allow for one
        // name.
        var dataDir = place == "too-long" ? Path.Combine(_folder, new string('x', 300)) : Path.Combine(_folder, place);

        var (exit, output) = AppRunner.Run(TimeSpan.FromSeconds(60), "--data-dir", dataDir, "--screenshot", Path.Combine(_folder, "never.png"), "--frames", "5");

        Assert.True(exit == 2, output);
        // Assert.Single fails on a second matching line as well as on none.
        Assert.Single(output.Split('\n'), l => l.StartsWith("The data folder", StringComparison.Ordinal) && l.Contains(expected));
        Assert.DoesNotContain("Unhandled", output);
        Assert.False(File.Exists(Path.Combine(_folder, "never.png")));
    }
}
