using System.Globalization;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Input;

namespace Velqora.Engine.Desktop;

/// <summary>
/// A scripted run for desktop tests: pointer presses, moves and releases at reference-screen points (750 × 1334,
/// origin top-left), keys pressed and released by name, waits in frames, screenshots, and quitting (at once or when a
/// log line contains a text). One command a line: "wait N", "down X Y", "move X Y", "up X Y", "keydown KEY",
/// "keyup KEY", "shot PATH", "quit-on TEXT", "quit"; '#' starts a comment.
/// </summary>
public sealed class InputScript
{
    private readonly List<string[]> _commands;
    private readonly List<string> _quitTexts = new();
    private int _next;
    private int _waitFrames;
    private int _logSeen;

    private InputScript(List<string[]> commands) => _commands = commands;

    /// <summary>Reads a script; the error names the line that cannot be understood.</summary>
    public static InputScript Parse(IEnumerable<string> lines)
    {
        var commands = new List<string[]>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(' ', 2, StringSplitOptions.RemoveEmptyEntries);
            var words = parts[0] is "shot" or "quit-on" ? parts : line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (!IsValid(words)) throw new FormatException($"Input script line {number} is not understood: \"{raw}\".");
            commands.Add(words);
        }
        return new InputScript(commands);
    }

    private static bool IsValid(string[] w) => w[0] switch
    {
        "wait" => w.Length == 2 && int.TryParse(w[1], out var n) && n >= 0,
        "down" or "move" or "up" => w.Length == 3 && IsNumber(w[1]) && IsNumber(w[2]),
        "shot" or "quit-on" => w.Length == 2 && w[1].Trim().Length > 0,
        "keydown" or "keyup" => w.Length == 2 && Enum.TryParse<Key>(w[1], out var key) && key != Key.None,
        "quit" => w.Length == 1,
        _ => false,
    };

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>Runs the commands due this frame: input goes into <paramref name="frame"/>, screenshots are returned to take after drawing.</summary>
    public ScriptStep Step(InputFrame frame, Func<Vector2, Vector2> toArea)
    {
        var step = new ScriptStep();
        if (QuitTextLogged()) step.Quit = true;
        if (_waitFrames > 0) { _waitFrames--; return step; }
        while (_next < _commands.Count && _waitFrames == 0 && !step.Quit) Run(_commands[_next++], frame, toArea, step);
        if (_next >= _commands.Count && _waitFrames == 0 && _quitTexts.Count == 0) step.Quit = true;
        return step;
    }

    private void Run(string[] c, InputFrame frame, Func<Vector2, Vector2> toArea, ScriptStep step)
    {
        switch (c[0])
        {
            case "wait": _waitFrames = int.Parse(c[1], CultureInfo.InvariantCulture); break;
            case "down": Edge(frame, toArea(Point(c)), true); break;
            case "up": Edge(frame, toArea(Point(c)), false); break;
            case "move": frame.PointerPosition = toArea(Point(c)); break;
            case "keydown" or "keyup": frame.Edges.Add(new InputEdge(null, Enum.Parse<Key>(c[1]), c[0] == "keydown", frame.PointerPosition ?? Vector2.Zero)); break;
            case "shot": step.Screenshots.Add(c[1].Trim()); break;
            case "quit-on": _quitTexts.Add(c[1].Trim()); break;
            case "quit": step.Quit = true; break;
        }
    }

    private static Vector2 Point(string[] c) =>
        new(float.Parse(c[1], CultureInfo.InvariantCulture), float.Parse(c[2], CultureInfo.InvariantCulture));

    private static void Edge(InputFrame frame, Vector2 p, bool down)
    {
        frame.Edges.Add(new InputEdge(PointerButton.Left, Key.None, down, p));
        frame.PointerPosition = p;
    }

    private bool QuitTextLogged()
    {
        if (_quitTexts.Count == 0) return false;
        var lines = Log.History.ToArray();
        var start = Math.Min(_logSeen, lines.Length);
        _logSeen = lines.Length;
        for (var i = start; i < lines.Length; i++)
            foreach (var text in _quitTexts)
                if (lines[i].Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}

/// <summary>What a script asks of the host in one frame.</summary>
public sealed class ScriptStep
{
    /// <summary>Paths to save screenshots to after this frame is drawn.</summary>
    public List<string> Screenshots { get; } = new();

    /// <summary>End the run after this frame.</summary>
    public bool Quit { get; set; }
}
