namespace Velqora.Engine.Rendering;

/// <summary>
/// The one fixed order of sorting layers shared by sprites, particles, world text and canvases, back to front.
/// Names are matched without regard to case; an unknown name sorts as "Default".
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer names, back to front.</summary>
    public static readonly IReadOnlyList<string> Names = new[]
    {
        "Background", "Default", "PlayFieldObject", "BallGuide", "Player", "UI", "Popup", "OverlayUI", "FadeLayer",
    };

    /// <summary>The default layer's name.</summary>
    public const string Default = "Default";

    /// <summary>The position of a layer in the order (higher draws in front).</summary>
    public static int IndexOf(string? name)
    {
        if (string.IsNullOrEmpty(name)) return 1;
        for (var i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], name, StringComparison.OrdinalIgnoreCase)) return i;
        return 1;
    }
}
