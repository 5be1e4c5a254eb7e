namespace Velqora.Engine.Rendering;

/// <summary>The frame's draw commands sorted by layer, then order, then emission; the back end draws them in order.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawCommand[] _sorted = new DrawCommand[256];
    private int[] _groupOf = new int[256];
    private readonly Dictionary<long, int> _groupIds = new();
    private readonly List<long> _groupKeys = new();
    private readonly List<int> _groupCounts = new();
    private int[] _groupStart = new int[16];
    private int[] _byKey = new int[16];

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
    /// Sorts by layer, then order, then emission. A frame's commands fall into few (layer, order) groups, so the
    /// groups are counted and sorted and each command, large as it is, is moved once into its group's place in
    /// emission order; a list that is already in order is left as it is.
    /// </summary>
    internal void Sort()
    {
        if (_groupOf.Length < Count) Array.Resize(ref _groupOf, _items.Length);
        if (!CountGroups()) return;
        PlaceGroups();
        if (_sorted.Length < _items.Length) _sorted = new DrawCommand[_items.Length];
        for (var i = 0; i < Count; i++) _sorted[_groupStart[_groupOf[i]]++] = _items[i];
        (_items, _sorted) = (_sorted, _items);
    }

    /// <summary>Gives each command its group; false when the commands are already in order.</summary>
    private bool CountGroups()
    {
        _groupIds.Clear();
        _groupKeys.Clear();
        _groupCounts.Clear();
        var ordered = true;
        var lastKey = long.MinValue;
        var lastGroup = -1;
        for (var i = 0; i < Count; i++)
        {
            var key = GroupKey(_items[i]);
            if (key < lastKey) ordered = false;
            if (key != lastKey && !_groupIds.TryGetValue(key, out lastGroup))
            {
                lastGroup = _groupKeys.Count;
                _groupIds[key] = lastGroup;
                _groupKeys.Add(key);
                _groupCounts.Add(0);
            }
            lastKey = key;
            _groupOf[i] = lastGroup;
            _groupCounts[lastGroup]++;
        }
        return !ordered;
    }

    /// <summary>Sets each group's first index in the sorted list.</summary>
    private void PlaceGroups()
    {
        var groups = _groupKeys.Count;
        if (_groupStart.Length < groups)
        {
            _groupStart = new int[groups * 2];
            _byKey = new int[groups * 2];
        }
        for (var g = 0; g < groups; g++) _byKey[g] = g;
        Array.Sort(_byKey, 0, groups, Comparer<int>.Create((a, b) => _groupKeys[a].CompareTo(_groupKeys[b])));
        var next = 0;
        for (var k = 0; k < groups; k++)
        {
            var g = _byKey[k];
            _groupStart[g] = next;
            next += _groupCounts[g];
        }
    }

    /// <summary>The layer in the high half, then the whole order (offset to be positive).</summary>
    private static long GroupKey(in DrawCommand c) => ((long)c.Layer << 32) | ((uint)c.Order ^ 0x80000000u);
}
