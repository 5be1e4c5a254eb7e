namespace Velqora.Data;

/// <summary>A pair of integers (x, y): a range's two ends, a grid cell or a footprint.</summary>
public struct Vector2Int
{
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public override string ToString() => $"({x}, {y})";
}
