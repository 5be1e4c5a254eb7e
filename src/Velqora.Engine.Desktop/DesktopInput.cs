using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Velqora.Engine.Input;
using EngineKey = Velqora.Engine.Input.Key;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Collects the window's mouse, wheel, key and text events between frames into the engine's <see cref="InputFrame"/>,
/// with positions converted from window pixels to the letterboxed area (origin bottom-left). Window minimise,
/// restore and focus changes are reported through the callbacks.
/// </summary>
internal sealed class DesktopInput : IDisposable
{
    private const byte WindowMinimized = 7;
    private const byte WindowRestored = 9;
    private const byte FocusGained = 12;
    private const byte FocusLost = 13;

    private readonly object _gate = new();
    private readonly SdlEvents _sdl;
    private readonly bool _watching;
    private InputFrame _frame = new();
    private InputFrame _spare = new();
    private Rectangle _area;
    private MouseState _lastMouse;

    public DesktopInput(GameWindow window)
    {
        _sdl = new SdlEvents(OnSdlEvent);
        _watching = _sdl.Install();
        window.KeyDown += (_, e) => AddKey(e.Key, true);
        window.KeyUp += (_, e) => AddKey(e.Key, false);
        window.TextInput += (_, e) => AddText(e.Character);
    }

    /// <summary>Raised on minimise (true) and restore (false).</summary>
    public event Action<bool>? Paused;

    /// <summary>Raised when the window gains (true) or loses (false) the focus.</summary>
    public event Action<bool>? FocusChanged;

    /// <summary>The letterboxed area inside the window, for converting positions.</summary>
    public void SetArea(Rectangle area) => _area = area;

    /// <summary>Hands over what arrived since the last call; without the event watch, polls the mouse instead.</summary>
    public InputFrame TakeFrame()
    {
        if (!_watching) PollMouse();
        lock (_gate)
        {
            (_frame, _spare) = (_spare, _frame);
            _frame.Clear();
            return _spare;
        }
    }

    private void OnSdlEvent(uint type, IntPtr e)
    {
        switch (type)
        {
            case SdlEvents.MouseMotion: Move(SdlEvents.ReadInt(e, 20), SdlEvents.ReadInt(e, 24)); break;
            case SdlEvents.MouseButtonDown: Button(SdlEvents.ReadByte(e, 16), true, SdlEvents.ReadInt(e, 20), SdlEvents.ReadInt(e, 24)); break;
            case SdlEvents.MouseButtonUp: Button(SdlEvents.ReadByte(e, 16), false, SdlEvents.ReadInt(e, 20), SdlEvents.ReadInt(e, 24)); break;
            case SdlEvents.MouseWheel: lock (_gate) _frame.Scroll += SdlEvents.ReadInt(e, 20); break;
            case SdlEvents.WindowEvent: Window(SdlEvents.ReadByte(e, 12)); break;
        }
    }

    private void Window(byte kind)
    {
        if (kind == WindowMinimized) Paused?.Invoke(true);
        else if (kind == WindowRestored) Paused?.Invoke(false);
        else if (kind == FocusGained) FocusChanged?.Invoke(true);
        else if (kind == FocusLost) FocusChanged?.Invoke(false);
    }

    private void Move(int x, int y)
    {
        lock (_gate) _frame.PointerPosition = ToArea(x, y);
    }

    private void Button(byte sdlButton, bool down, int x, int y)
    {
        PointerButton? button = sdlButton switch { 1 => PointerButton.Left, 3 => PointerButton.Right, _ => null };
        if (button == null) return;
        var p = ToArea(x, y);
        lock (_gate)
        {
            _frame.Edges.Add(new InputEdge(button, EngineKey.None, down, p));
            _frame.PointerPosition = p;
        }
    }

    private void PollMouse()
    {
        var mouse = Mouse.GetState();
        if (mouse.Position != _lastMouse.Position) Move(mouse.X, mouse.Y);
        if (mouse.LeftButton != _lastMouse.LeftButton) Button(1, mouse.LeftButton == ButtonState.Pressed, mouse.X, mouse.Y);
        if (mouse.RightButton != _lastMouse.RightButton) Button(3, mouse.RightButton == ButtonState.Pressed, mouse.X, mouse.Y);
        if (mouse.ScrollWheelValue != _lastMouse.ScrollWheelValue) lock (_gate) _frame.Scroll += (mouse.ScrollWheelValue - _lastMouse.ScrollWheelValue) / 120f;
        _lastMouse = mouse;
    }

    private System.Numerics.Vector2 ToArea(int x, int y) => new(x - _area.X, _area.Bottom - y);

    private void AddKey(Keys key, bool down)
    {
        var mapped = KeyMap.ToEngine(key);
        if (mapped == EngineKey.None) return;
        lock (_gate) _frame.Edges.Add(new InputEdge(null, mapped, down, default));
    }

    private void AddText(char c)
    {
        if (char.IsControl(c)) return;
        lock (_gate) _frame.Typed += c;
    }

    public void Dispose() => _sdl.Dispose();
}
