namespace Velqora.Engine.UI;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasRenderMode
{
    /// <summary>Over the screen, one canvas pixel per screen pixel at scale factor 1.</summary>
    ScreenSpaceOverlay,

    /// <summary>Filling the view of a camera (its world camera, else the main camera), moving with it.</summary>
    ScreenSpaceCamera,

    /// <summary>A rectangle in the world placed by its own transform, seen through the main camera.</summary>
    WorldSpace,
}
