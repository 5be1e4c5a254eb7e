namespace Velqora.Desktop.Tests;

/// <summary>
/// The desktop tests run side by side, each game in a process of its own. The engine's runtime is one per process,
/// so a test that makes one in the test process (to seed save files or read the game's data) holds this gate while
/// it does.
/// </summary>
public static class InProcessRuntime
{
    public static readonly object Gate = new();
}
