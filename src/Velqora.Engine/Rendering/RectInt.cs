namespace Velqora.Engine.Rendering;

/// <summary>An integer rectangle: x, y of its top-left corner, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    /// <summary>Whether the two share at least one pixel.</summary>
    public bool Overlaps(RectInt other) =>
        X < other.X + other.Width && other.X < X + Width && Y < other.Y + other.Height && other.Y < Y + Height;

    /// <summary>The pixels the two share; a width or height of 0 when they share none.</summary>
    public RectInt Intersect(RectInt other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        return new RectInt(x, y, Math.Max(0, Math.Min(X + Width, other.X + other.Width) - x), Math.Max(0, Math.Min(Y + Height, other.Y + other.Height) - y));
    }
}
