namespace Velqora.Engine.Rendering;

/// <summary>Horizontal placement of text lines.</summary>
public enum TextAlignment
{
    Left,
    Center,
    Right,
}
