namespace Velqora.Engine.UI;

/// <summary>Whether text wraps at its rectangle's width or runs past it.</summary>
public enum HorizontalWrap
{
    Wrap,
    Overflow,
}

/// <summary>Whether lines below the rectangle are dropped or drawn past it.</summary>
public enum VerticalOverflow
{
    Truncate,
    Overflow,
}

/// <summary>A label's outline or drop shadow.</summary>
public enum TextEffect
{
    None,
    Outline,
    Shadow,
}
