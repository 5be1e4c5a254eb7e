using System.Collections.Concurrent;
using System.Globalization;
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Input;

namespace Velqora.Engine.Desktop;

/// <summary>
/// A scripted run for desktop tests: pointer presses, moves and releases at reference-screen points (750 × 1334,
/// origin top-left), waits in frames or for a log line, screenshots (now, or when a log line shows), and quitting (at
/// once or when a log line contains a text), right-button presses and releases, wheel notches, keys and typed text.
/// One command a line: "wait N", "wait-for TEXT", "down X Y", "move X Y", "up X Y", "rdown X Y", "rup X Y",
/// "scroll N", "key NAME" (pressed and released in one frame), "keydown KEY" and "keyup KEY" (held in between),
/// "type TEXT", "shot PATH", "shot-on PATH TEXT", "check-frame" (logs whether the frame as drawn matches the same frame
/// drawn whole), "quit-on TEXT", "quit"; '#' starts a comment. A log
/// line counts for a wait or a watch from when the script began, so a line logged before its command is reached is
/// not missed.
/// </summary>
public sealed class InputScript
{
    private readonly List<string[]> _commands;
    private readonly List<string> _quitTexts = new();
    private readonly List<(string path, string text)> _shotWatches = new();
    private int _next;
    private int _waitFrames;
    private string? _waitText;
    private readonly List<string> _log = new();
    private readonly ConcurrentQueue<string> _arriving = new();
    private bool _listening;
    private int _waitFrom;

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
            var words = parts[0] switch
            {
                "shot" or "quit-on" or "wait-for" or "type" => parts,
                "shot-on" => parts.Length == 2 ? new[] { parts[0] }.Concat(parts[1].Trim().Split(' ', 2)).ToArray() : parts,
                _ => line.Split(' ', StringSplitOptions.RemoveEmptyEntries),
            };
            if (!IsValid(words)) throw new FormatException($"Input script line {number} is not understood: \"{raw}\".");
            commands.Add(words);
        }
        return new InputScript(commands);
    }

    private static bool IsValid(string[] w) => w[0] switch
    {
        "wait" => w.Length == 2 && int.TryParse(w[1], out var n) && n >= 0,
        "down" or "move" or "up" or "rdown" or "rup" => w.Length == 3 && IsNumber(w[1]) && IsNumber(w[2]),
        "scroll" => w.Length == 2 && IsNumber(w[1]),
        "key" => w.Length == 2 && Enum.TryParse<Key>(w[1], out var key) && key != Key.None,
        "shot" or "quit-on" or "wait-for" or "type" => w.Length == 2 && w[1].Trim().Length > 0,
        "shot-on" => w.Length == 3 && w[2].Trim().Length > 0,
        "keydown" or "keyup" => w.Length == 2 && Enum.TryParse<Key>(w[1], out var key) && key != Key.None,
        "quit" or "check-frame" => w.Length == 1,
        _ => false,
    };

    private static bool IsNumber(string s) => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out _);

    /// <summary>Runs the commands due this frame: input goes into <paramref name="frame"/>, screenshots are returned to take after drawing.</summary>
    public ScriptStep Step(InputFrame frame, Func<Vector2, Vector2> toArea)
    {
        var step = new ScriptStep();
        var lines = NewLogLines();
        if (Logged(lines, _quitTexts)) step.Quit = true;
        WatchShots(lines, step);
        if (_waitText != null && !WaitedTextLogged()) return step;
        _waitText = null;
        if (_waitFrames > 0) { _waitFrames--; return step; }
        while (_next < _commands.Count && _waitFrames == 0 && _waitText == null && !step.Quit) Run(_commands[_next++], frame, toArea, step);
        if (_next >= _commands.Count && _waitFrames == 0 && _waitText == null && _quitTexts.Count == 0 && _shotWatches.Count == 0) step.Quit = true;
        return step;
    }

    private void Run(string[] c, InputFrame frame, Func<Vector2, Vector2> toArea, ScriptStep step)
    {
        switch (c[0])
        {
            case "wait": _waitFrames = int.Parse(c[1], CultureInfo.InvariantCulture); break;
            case "wait-for": _waitText = c[1].Trim(); break;
            case "down": Edge(frame, PointerButton.Left, toArea(Point(c)), true); break;
            case "up": Edge(frame, PointerButton.Left, toArea(Point(c)), false); break;
            case "rdown": Edge(frame, PointerButton.Right, toArea(Point(c)), true); break;
            case "rup": Edge(frame, PointerButton.Right, toArea(Point(c)), false); break;
            case "scroll": frame.Scroll += float.Parse(c[1], CultureInfo.InvariantCulture); break;
            case "key": PressKey(frame, Enum.Parse<Key>(c[1])); break;
            case "type": frame.Typed += c[1].Trim(); break;
            case "move": frame.PointerPosition = toArea(Point(c)); break;
            case "keydown" or "keyup": frame.Edges.Add(new InputEdge(null, Enum.Parse<Key>(c[1]), c[0] == "keydown", frame.PointerPosition ?? Vector2.Zero)); break;
            case "shot": step.Screenshots.Add(c[1].Trim()); break;
            case "shot-on": _shotWatches.Add((c[1].Trim(), c[2].Trim())); break;
            case "quit-on": _quitTexts.Add(c[1].Trim()); break;
            case "check-frame": step.CheckFrame = true; break;
            case "quit": step.Quit = true; break;
        }
        // A line already logged can end a wait-for at once, in this same frame.
        if (_waitText != null && WaitedTextLogged()) _waitText = null;
    }

    private static Vector2 Point(string[] c) =>
        new(float.Parse(c[1], CultureInfo.InvariantCulture), float.Parse(c[2], CultureInfo.InvariantCulture));

    private static void Edge(InputFrame frame, PointerButton button, Vector2 p, bool down)
    {
        frame.Edges.Add(new InputEdge(button, Key.None, down, p));
        frame.PointerPosition = p;
    }

    private static void PressKey(InputFrame frame, Key key)
    {
        frame.Edges.Add(new InputEdge(null, key, true, frame.PointerPosition ?? Vector2.Zero));
        frame.Edges.Add(new InputEdge(null, key, false, frame.PointerPosition ?? Vector2.Zero));
    }

    /// <summary>The log lines that arrived since the last frame; the first frame takes the lines of the start-up.</summary>
    private List<string> NewLogLines()
    {
        var start = _log.Count;
        if (!_listening && Runtime.HasCurrent)
        {
            _listening = true;
            Runtime.Current.Log.LineWritten += _arriving.Enqueue;
            _log.AddRange(Runtime.Current.Log.History);
        }
        while (_arriving.TryDequeue(out var line)) _log.Add(line);
        return _log.GetRange(start, _log.Count - start);
    }

    private static bool Logged(List<string> lines, List<string> texts)
    {
        foreach (var line in lines)
            foreach (var text in texts)
                if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void WatchShots(List<string> lines, ScriptStep step)
    {
        for (var i = _shotWatches.Count - 1; i >= 0; i--)
        {
            var (path, text) = _shotWatches[i];
            if (!lines.Any(l => l.Contains(text, StringComparison.Ordinal))) continue;
            step.Screenshots.Add(path);
            _shotWatches.RemoveAt(i);
        }
    }

    /// <summary>Whether the awaited text was logged after the previous wait-for's line; the next wait looks on from there.</summary>
    private bool WaitedTextLogged()
    {
        for (var i = _waitFrom; i < _log.Count; i++)
        {
            if (!_log[i].Contains(_waitText!, StringComparison.Ordinal)) continue;
            _waitFrom = i + 1;
            return true;
        }
        return false;
    }
}

/// <summary>What a script asks of the host in one frame.</summary>
public sealed class ScriptStep
{
    /// <summary>Paths to save screenshots to after this frame is drawn.</summary>
    public List<string> Screenshots { get; } = new();

    /// <summary>Compare the frame as drawn with the same frame drawn whole, after the screenshots.</summary>
    public bool CheckFrame { get; set; }

    /// <summary>End the run after this frame.</summary>
    public bool Quit { get; set; }
}
