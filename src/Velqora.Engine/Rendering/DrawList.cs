namespace Velqora.Engine.Rendering;

/// <summary>The frame's draw commands sorted by layer, then order, then emission; the back end draws them in order.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawCommand[] _sorted = new DrawCommand[256];
    private long[] _keys = new long[256];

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

    /// <summary>
    /// Sorts by layer, then order, then emission. The commands are large, so only their keys are sorted (each key ends
    /// in its command's index) and the commands moved once; a list that is already in order is left as it is.
    /// </summary>
    internal void Sort()
    {
        if (_keys.Length < Count) Array.Resize(ref _keys, _items.Length);
        var ordered = true;
        for (var i = 0; i < Count; i++)
        {
            _keys[i] = Key(_items[i]);
            if (i > 0 && _keys[i] < _keys[i - 1]) ordered = false;
        }
        if (ordered) return;
        Array.Sort(_keys, 0, Count);
        if (_sorted.Length < _items.Length) _sorted = new DrawCommand[_items.Length];
        for (var i = 0; i < Count; i++) _sorted[i] = _items[(int)(_keys[i] & IndexMask)];
        (_items, _sorted) = (_sorted, _items);
    }

    private const long IndexMask = 0xFFFFFF;

    /// <summary>Layer in the top 7 bits, then the whole order (offset to be positive), then the emission index (24 bits).</summary>
    private static long Key(in DrawCommand c) =>
        ((long)c.Layer << 56) | ((long)((uint)c.Order ^ 0x80000000u) << 24) | (c.Sequence & IndexMask);
}
