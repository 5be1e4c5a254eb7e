using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>Overrides what layout groups see of its object: a preferred size (negative: not set) or leaving it out.</summary>
public sealed class LayoutElement : Behaviour
{
    /// <summary>The object is not placed by the layout group above it.</summary>
    public bool IgnoreLayout { get; set; }

    /// <summary>The width layout groups and fitters use; negative leaves it to the object's content.</summary>
    public float PreferredWidth { get; set; } = -1f;

    /// <summary>The height layout groups and fitters use; negative leaves it to the object's content.</summary>
    public float PreferredHeight { get; set; } = -1f;
}
