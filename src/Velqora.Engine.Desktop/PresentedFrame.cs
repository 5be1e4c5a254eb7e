namespace Velqora.Engine.Desktop;

/// <summary>A frame that reached the window: its number (from 1), the draw commands it drew, and the back buffer's size.</summary>
public readonly record struct PresentedFrame(int Number, int Commands, int Width, int Height);
