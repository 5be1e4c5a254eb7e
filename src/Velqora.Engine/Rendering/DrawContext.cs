using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>What a drawable needs while the draw list is built: the list, the main camera and text measuring.</summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list, ITextMeasurer measurer)
    {
        List = list;
        Measurer = measurer;
    }

    /// <summary>The list being built.</summary>
    public DrawList List { get; }

    /// <summary>The main camera, or null when the scene has none (world objects are then not drawn).</summary>
    public Camera? Camera { get; internal set; }

    /// <summary>Measures text as the back end draws it.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command) => List.Add(command);

    /// <summary>A world point in draw-list pixels through the main camera.</summary>
    public Vector2 WorldToDraw(Vector2 world) => Camera!.WorldToDrawPoint(world);

    /// <summary>Draw-list pixels per world unit through the main camera.</summary>
    public float PixelsPerUnit => Camera!.PixelsPerUnit;
}
