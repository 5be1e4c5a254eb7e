using System.Numerics;
using Velqora.Engine.Audio;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;

namespace Velqora.Engine.Hosting;

/// <summary>
/// Drives the loop for tests: a manual clock stepped by each frame's delta, scripted pointer and key input, a
/// settable screen size, a recording audio output and the last draw list to inspect. An exception thrown by game
/// code during a step is rethrown from that step unless <see cref="ThrowOnError"/> is off.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly InputFrame _input = new();
    private readonly bool _ownsDataFolder;
    private readonly List<Exception> _errors = new();
    private Vector2 _pointer;

    /// <summary>A runtime on the manual clock; with <paramref name="paintOnFirstUse"/> (the default) pictures are painted only when their pixels are read, as nothing is drawn here, else as they are made, as in a window.</summary>
    public HeadlessHost(string? dataFolder = null, string? resourceFolder = null, DateTime? start = null, bool paintOnFirstUse = true)
    {
        _ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "velqora-test-" + Guid.NewGuid().ToString("N"));
        Clock = start is { } s ? new ManualClock(s) : new ManualClock();
        Audio = new RecordingAudioOutput(() => Clock.MonotonicSeconds);
        var services = new HostServices(new EstimatedTextMeasurer(), Audio, url => OpenedUrls.Add(url)) { PaintsOnFirstUse = paintOnFirstUse };
        Runtime = RuntimeFactory.Create(Clock, services, DataFolder, resourceFolder ?? RuntimeFactory.DefaultResourceFolder);
        Runtime.World.OnBehaviourError = e => _errors.Add(e);
        Loop = new EngineLoop(Runtime);
    }

    public Runtime Runtime { get; }
    public EngineLoop Loop { get; }
    public ManualClock Clock { get; }
    public RecordingAudioOutput Audio { get; }
    public string DataFolder { get; }

    /// <summary>Links the game asked to open.</summary>
    public List<string> OpenedUrls { get; } = new();

    /// <summary>Real seconds of each frame (1/60 by default).</summary>
    public float FrameDelta { get; set; } = 1f / 60f;

    /// <summary>Rethrow the first error that game code threw during a step (on by default).</summary>
    public bool ThrowOnError { get; set; } = true;

    /// <summary>Errors game code threw, when <see cref="ThrowOnError"/> is off.</summary>
    public IReadOnlyList<Exception> Errors => _errors;

    /// <summary>The draw list of the last frame.</summary>
    public DrawList? DrawList { get; private set; }

    /// <summary>Runs frames of <see cref="FrameDelta"/> each and returns the last draw list.</summary>
    public DrawList Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) StepSeconds(FrameDelta);
        return DrawList!;
    }

    /// <summary>Runs one frame of the given real seconds.</summary>
    public DrawList StepSeconds(float seconds)
    {
        Clock.Advance(seconds);
        var errorsBefore = _errors.Count;
        DrawList = Loop.RunFrame(seconds, _input);
        _input.Clear();
        if (ThrowOnError && _errors.Count > errorsBefore) throw new AggregateException("Game code threw during a headless frame.", _errors.Skip(errorsBefore));
        return DrawList;
    }

    /// <summary>Runs frames until the given real time has passed.</summary>
    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / FrameDelta - 1e-4f);
        Step(Math.Max(1, frames));
    }

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 10f)
    {
        for (var t = 0f; t < maxSeconds; t += FrameDelta)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Sets the reference area's pixel size (the window matches it).</summary>
    public void SetScreenSize(int width, int height) => Screen.SetSize(width, height, width, height);

    /// <summary>Moves the pointer (screen pixels, origin bottom-left) before the next frame.</summary>
    public void PointerMove(Vector2 position)
    {
        _pointer = position;
        _input.PointerPosition = position;
    }

    /// <summary>Presses the left button at a position in the next frame.</summary>
    public void PointerDown(Vector2 position, PointerButton button = PointerButton.Left)
    {
        PointerMove(position);
        _input.Edges.Add(new InputEdge(button, Key.None, true, position));
    }

    /// <summary>Releases the left button at a position in the next frame.</summary>
    public void PointerUp(Vector2 position, PointerButton button = PointerButton.Left)
    {
        PointerMove(position);
        _input.Edges.Add(new InputEdge(button, Key.None, false, position));
    }

    /// <summary>Presses and releases over two frames at a position.</summary>
    public void Click(Vector2 position)
    {
        PointerDown(position);
        Step();
        PointerUp(position);
        Step();
    }

    /// <summary>Presses a key in the next frame.</summary>
    public void KeyDown(Key key) => _input.Edges.Add(new InputEdge(null, key, true, _pointer));

    /// <summary>Releases a key in the next frame.</summary>
    public void KeyUp(Key key) => _input.Edges.Add(new InputEdge(null, key, false, _pointer));

    /// <summary>Presses a key, runs a frame, releases it and runs another.</summary>
    public void Press(Key key)
    {
        KeyDown(key);
        Step();
        KeyUp(key);
        Step();
    }

    /// <summary>Types text in the next frame.</summary>
    public void Type(string text) => _input.Typed += text;

    /// <summary>Turns the wheel in the next frame.</summary>
    public void Scroll(float notches) => _input.Scroll += notches;

    /// <summary>Sends the application's pause or resume notice.</summary>
    public void Pause(bool paused) => Loop.NotifyPause(paused);

    /// <summary>Sends the focus notice.</summary>
    public void Focus(bool focused) => Loop.NotifyFocus(focused);

    public void Dispose()
    {
        RuntimeFactory.Shutdown(Runtime);
        if (!_ownsDataFolder) return;
        try { Directory.Delete(DataFolder, true); }
        catch (IOException) { /* a test's leftovers in the temp folder are harmless */ }
    }
}
