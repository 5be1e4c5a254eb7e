using System.Numerics;

namespace Velqora.Engine.Rendering;

/// <summary>What one draw command draws.</summary>
public enum DrawKind : byte
{
    /// <summary>A textured quad.</summary>
    Quad,

    /// <summary>A run of text in one font, size and colour.</summary>
    Text,
}

/// <summary>
/// One entry of the frame's draw list, in pixels of the letterboxed reference area with the origin at its top-left
/// corner and y down. A quad maps its source rectangle around <see cref="Origin"/> to <see cref="Position"/>,
/// scaled by <see cref="Scale"/> and turned clockwise by <see cref="Rotation"/> radians.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public RectInt Source;
    public Vector2 Position;
    public Vector2 Origin;
    public Vector2 Scale;
    public float Rotation;
    public Color Color;
    public bool FlipX;
    public bool FlipY;
    /// <summary>Drawn without blending: the quad's texture covers its whole rectangle (a painted background).</summary>
    public bool Opaque;
    /// <summary>Text of a text run.</summary>
    public string? Text;
    /// <summary>Font size of a text run, in pixels.</summary>
    public float FontSize;
    /// <summary>Bold face of a text run.</summary>
    public bool Bold;
    /// <summary>Whether <see cref="Clip"/> applies.</summary>
    public bool HasClip;
    /// <summary>Only pixels inside this rectangle are drawn (top-left origin).</summary>
    public Rect Clip;
    /// <summary>The sorting layer's index.</summary>
    public int Layer;
    /// <summary>The order inside the layer.</summary>
    public int Order;
    /// <summary>Tie breaker: the order in which the commands were emitted.</summary>
    public int Sequence;
    /// <summary>The component that emitted the command (for tests and debugging).</summary>
    public object? Source0;
}
