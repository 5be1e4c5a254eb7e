namespace Velqora.Engine.UI;

/// <summary>Something that knows the size it would like: layout groups and content size fitters ask for it.</summary>
public interface ILayoutElement
{
    /// <summary>The width the element would like, in canvas pixels.</summary>
    float PreferredWidth { get; }

    /// <summary>The height the element would like at its current width, in canvas pixels.</summary>
    float PreferredHeight { get; }
}
