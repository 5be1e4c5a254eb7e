using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Input;

/// <summary>
/// Polled input for this frame (main thread). The mouse is the single touch; positions are pixels of the
/// letterboxed reference area with the origin at its bottom-left corner.
/// </summary>
public static class Input
{
    private static InputState State => Runtime.Current.Input;

    /// <summary>The pointer's position.</summary>
    public static Vector2 PointerPosition => State.PointerPosition;

    /// <summary>Where the left button last went down.</summary>
    public static Vector2 PressPosition => State.PressPosition;

    /// <summary>The left button went down this frame.</summary>
    public static bool PointerPressed => State.Pressed(PointerButton.Left);

    /// <summary>The left button is down.</summary>
    public static bool PointerHeld => State.Held(PointerButton.Left);

    /// <summary>The left button went up this frame (also when it went down in the same frame).</summary>
    public static bool PointerReleased => State.Released(PointerButton.Left);

    /// <summary>The right button went down this frame.</summary>
    public static bool RightPressed => State.Pressed(PointerButton.Right);

    /// <summary>The right button is down.</summary>
    public static bool RightHeld => State.Held(PointerButton.Right);

    /// <summary>The right button went up this frame.</summary>
    public static bool RightReleased => State.Released(PointerButton.Right);

    /// <summary>Wheel notches this frame.</summary>
    public static float Scroll => State.Scroll;

    /// <summary>Characters typed this frame.</summary>
    public static string TypedText => State.Typed;

    /// <summary>The key went down this frame.</summary>
    public static bool KeyPressed(Key key) => State.KeyPressed(key);

    /// <summary>The key is down.</summary>
    public static bool KeyHeld(Key key) => State.KeyHeld(key);

    /// <summary>The key went up this frame.</summary>
    public static bool KeyReleased(Key key) => State.KeyReleased(key);

    /// <summary>The device back key (Escape) went down this frame.</summary>
    public static bool BackPressed => State.KeyPressed(Key.Escape);

    /// <summary>Whether the pointer is over an element of the UI that catches taps.</summary>
    public static bool IsPointerOverUI => State.PointerOverUi?.Invoke() ?? false;

    /// <summary>Set by the UI event system: the answer to <see cref="IsPointerOverUI"/>.</summary>
    public static void SetPointerOverUiProvider(Func<bool>? provider) => State.PointerOverUi = provider;
}
