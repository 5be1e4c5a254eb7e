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

    private Vector2 _cameraPosition;
    private Vector2 _halfScreen;
    private Camera? _camera;

    /// <summary>The main camera, or null when the scene has none (world objects are then not drawn).</summary>
    public Camera? Camera
    {
        get => _camera;
        internal set
        {
            _camera = value;
            if (value == null) return;
            var p = value.Transform.Position;
            _cameraPosition = new Vector2(p.X, p.Y);
            PixelsPerUnit = value.PixelsPerUnit;
            _halfScreen = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        }
    }

    /// <summary>Measures text as the back end draws it.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Appends a command.</summary>
    public void Add(in DrawCommand command) => List.Add(command);

    /// <summary>A world point in draw-list pixels through the main camera (as it stood when the build began).</summary>
    public Vector2 WorldToDraw(Vector2 world) =>
        new(_halfScreen.X + (world.X - _cameraPosition.X) * PixelsPerUnit, _halfScreen.Y - (world.Y - _cameraPosition.Y) * PixelsPerUnit);

    /// <summary>Draw-list pixels per world unit through the main camera.</summary>
    public float PixelsPerUnit { get; private set; }
}
