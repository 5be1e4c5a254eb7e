using System.Numerics;

namespace Velqora.Engine.Input;

/// <summary>
/// What a host saw since the last frame, in order: pointer moves and button edges (both edges kept even when they fall
/// in one frame), key edges, typed text and wheel. Positions are reference-area pixels, origin bottom-left.
/// </summary>
public sealed class InputFrame
{
    /// <summary>Button and key edges in the order they happened.</summary>
    public List<InputEdge> Edges { get; } = new();

    /// <summary>The pointer's last position, or null when it did not move.</summary>
    public Vector2? PointerPosition { get; set; }

    /// <summary>Characters typed, in order.</summary>
    public string Typed { get; set; } = "";

    /// <summary>Wheel movement in notches (positive away from the user).</summary>
    public float Scroll { get; set; }

    /// <summary>Empties the frame for reuse.</summary>
    public void Clear()
    {
        Edges.Clear();
        PointerPosition = null;
        Typed = "";
        Scroll = 0f;
    }
}

/// <summary>One press or release of a pointer button or a key.</summary>
public readonly record struct InputEdge(PointerButton? Button, Key Key, bool Down, Vector2 Position);
