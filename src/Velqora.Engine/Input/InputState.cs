/*
 * Folds the host's ordered edges into per-frame pressed and released flags, plus held state that
 * carries over between frames. Apply starts by wiping the previous frame's edges, so it belongs
 * once per frame, before anything polls. Withholding masks keys, text and wheel only in the
 * getters, so tracking goes on underneath; pointer buttons are not masked.
 */
using System.Numerics;

namespace Velqora.Engine.Input;

/// <summary>This frame's polled input, built from the host's <see cref="InputFrame"/>.</summary>
internal sealed class InputState
{
    /// <summary>
    /// Indexed by PointerButton's value (Left 0, Right 1); another button needs longer arrays.
    /// </summary>
    private readonly bool[] _held = new bool[2];
    private readonly bool[] _pressed = new bool[2];
    private readonly bool[] _released = new bool[2];
    private readonly HashSet<Key> _keysHeld = new();
    private readonly HashSet<Key> _keysPressed = new();
    private readonly HashSet<Key> _keysReleased = new();

    public Vector2 PointerPosition { get; private set; }
    public Vector2 PressPosition { get; private set; }
    private float _scroll;
    private string _typed = "";

    public float Scroll => KeysWithheld ? 0f : _scroll;
    public string Typed => KeysWithheld ? "" : _typed;
    public Func<bool>? PointerOverUi { get; set; }

    /// <summary>While set (a full-window overlay of a service is shown), keys, typing and the wheel reach no game code.</summary>
    public bool KeysWithheld { get; set; }

    public bool Held(PointerButton b) => _held[(int)b];
    public bool Pressed(PointerButton b) => _pressed[(int)b];
    public bool Released(PointerButton b) => _released[(int)b];
    public bool KeyHeld(Key k) => !KeysWithheld && _keysHeld.Contains(k);
    public bool KeyPressed(Key k) => !KeysWithheld && _keysPressed.Contains(k);
    public bool KeyReleased(Key k) => !KeysWithheld && _keysReleased.Contains(k);

    public void Apply(InputFrame frame)
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysPressed.Clear();
        _keysReleased.Clear();
        foreach (var edge in frame.Edges) ApplyEdge(edge);
        // Runs after the edges, so the frame's last position wins over an edge's; null keeps the
        // edge's.
        if (frame.PointerPosition is { } position) PointerPosition = position;
        _typed = frame.Typed;
        _scroll = frame.Scroll;
    }

    private void ApplyEdge(InputEdge edge)
    {
        if (edge.Button is { } button)
        {
            var i = (int)button;
            // Down then up in one frame leaves pressed and released true, held false.
            if (edge.Down) { _pressed[i] = true; _held[i] = true; PressPosition = edge.Position; }
            else { _released[i] = true; _held[i] = false; }
            PointerPosition = edge.Position;
            return;
        }
        // A repeated down edge reports the key pressed again, even while held.
        if (edge.Down) { _keysPressed.Add(edge.Key); _keysHeld.Add(edge.Key); }
        else { _keysReleased.Add(edge.Key); _keysHeld.Remove(edge.Key); }
    }
}
