namespace Velqora.Engine.Rendering;

/// <summary>The frame's draw commands sorted by layer, then order, then emission; the back end draws them in order.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];

    /// <summary>The number of commands.</summary>
    public int Count { get; private set; }

    /// <summary>The background colour to clear to before drawing (the main camera's).</summary>
    public Color Background { get; internal set; } = Color.Black;

    /// <summary>The screen size in pixels the commands are laid out for.</summary>
    public (int Width, int Height) ScreenSize { get; internal set; }

    /// <summary>The command at an index (by reference, no copy).</summary>
    public ref DrawCommand this[int index] => ref _items[index];

    /// <summary>The commands as a span (valid until the next frame's build).</summary>
    public ReadOnlySpan<DrawCommand> Items => new(_items, 0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in DrawCommand command)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = command;
        _items[Count].Sequence = Count;
        Count++;
    }

    internal void Sort() => Array.Sort(_items, 0, Count, CommandComparer.Instance);

    private sealed class CommandComparer : IComparer<DrawCommand>
    {
        public static readonly CommandComparer Instance = new();

        public int Compare(DrawCommand a, DrawCommand b)
        {
            if (a.Layer != b.Layer) return a.Layer.CompareTo(b.Layer);
            if (a.Order != b.Order) return a.Order.CompareTo(b.Order);
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
