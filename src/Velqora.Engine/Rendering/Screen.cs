using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// The letterboxed 750 × 1334 reference area as the window shows it: its size in pixels and its safe area
/// (the whole area on the desktop). Screen coordinates have their origin at the area's bottom-left corner.
/// </summary>
public static class Screen
{
    /// <summary>Width of the reference screen.</summary>
    public const int ReferenceWidth = 750;

    /// <summary>Height of the reference screen.</summary>
    public const int ReferenceHeight = 1334;

    private static ScreenState State => Runtime.Current.Screen;

    /// <summary>Width of the reference area in window pixels.</summary>
    public static int Width => State.Width;

    /// <summary>Height of the reference area in window pixels.</summary>
    public static int Height => State.Height;

    /// <summary>Width of the whole window in pixels.</summary>
    public static int WindowWidth => State.WindowWidth;

    /// <summary>Height of the whole window in pixels.</summary>
    public static int WindowHeight => State.WindowHeight;

    /// <summary>The part of the area free of notches and bars, in screen pixels (bottom-left origin).</summary>
    public static Rect SafeArea => State.SafeArea ?? new Rect(0, 0, State.Width, State.Height);

    /// <summary>Sets the reference area's pixel size and window size (hosts only).</summary>
    public static void SetSize(int width, int height, int windowWidth, int windowHeight)
    {
        State.Width = Math.Max(1, width);
        State.Height = Math.Max(1, height);
        State.WindowWidth = Math.Max(1, windowWidth);
        State.WindowHeight = Math.Max(1, windowHeight);
    }

    /// <summary>Sets or clears (null: whole area) the safe area (hosts and tests).</summary>
    public static void SetSafeArea(Rect? area) => State.SafeArea = area;
}
