namespace Velqora.Engine.Rendering;

/// <summary>The size of the letterboxed reference area and the window, set by the host.</summary>
internal sealed class ScreenState
{
    public int Width { get; set; } = Screen.ReferenceWidth;
    public int Height { get; set; } = Screen.ReferenceHeight;
    public int WindowWidth { get; set; } = Screen.ReferenceWidth;
    public int WindowHeight { get; set; } = Screen.ReferenceHeight;
    public Rect? SafeArea { get; set; }
}
