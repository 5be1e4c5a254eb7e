namespace Velqora.Engine.Rendering;

/// <summary>
/// The frame's draw commands sorted by layer, then order, then emission; the back end draws them in order.
/// </summary>
/// <remarks>
/// A frame's commands fall into few (layer, order) groups, and most frames have as many of each as the last one. So
/// each group gets its place in the list from the last frame's counts before the drawables emit, and a command is
/// written straight into its group's next free slot: when every group comes out as large as it was, the list is
/// sorted as it was built and nothing moves. Otherwise the commands that did not fit wait after all the groups' slots
/// and the groups are packed together once at the end, each group's commands still in emission order.
/// </remarks>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[256];
    private DrawCommand[] _packed = new DrawCommand[256];
    private int[] _spillGroup = new int[64];
    private int _spillCount;
    private readonly Dictionary<long, int> _groupIds = new();
    private readonly List<long> _keys = new();
    // Per group: its slots from the last frame, its first slot, the slots it filled and its spilled commands.
    private int[] _reserved = new int[16];
    private int[] _start = new int[16];
    private int[] _filled = new int[16];
    private int[] _spilled = new int[16];
    private int[] _byKey = new int[16];
    private int _reservedTotal;
    private int[] _used = new int[16];
    private long[] _usedKeys = new long[16];
    private readonly IComparer<int> _keyOrder;
    private long _lastKey;
    private int _lastGroup = -1;
    private bool _groupsAdded;

    public DrawList() => _keyOrder = Comparer<int>.Create((a, b) => _keys[a].CompareTo(_keys[b]));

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

    /// <summary>Empties the list and lays out the groups by the last frame's counts.</summary>
    internal void Clear()
    {
        Count = 0;
        _spillCount = 0;
        _groupsAdded = false;
        _lastGroup = -1;
        var next = 0;
        for (var g = 0; g < _keys.Count; g++)
        {
            _start[g] = next;
            _filled[g] = 0;
            _spilled[g] = 0;
            next += _reserved[g];
        }
        _reservedTotal = next;
        if (_items.Length < next) _items = new DrawCommand[Math.Max(next, _items.Length * 2)];
    }

    internal void Add(in DrawCommand command)
    {
        ref var slot = ref Next(command.Layer, command.Order);
        var sequence = slot.Sequence;
        slot = command;
        slot.Sequence = sequence;
    }

    /// <summary>
    /// The slot of the next command, on a layer and order, for the caller to fill in place: every field but
    /// <see cref="DrawCommand.Sequence"/> is left as a former frame had it.
    /// </summary>
    internal ref DrawCommand Next(int layer, int order)
    {
        var key = GroupKey(layer, order);
        var g = _lastGroup >= 0 && key == _lastKey ? _lastGroup : GroupOf(key);
        _lastKey = key;
        _lastGroup = g;
        ref var slot = ref _filled[g] < _reserved[g] ? ref _items[_start[g] + _filled[g]++] : ref Spill(g);
        slot.Sequence = Count++;
        return ref slot;
    }

    private int GroupOf(long key)
    {
        if (_groupIds.TryGetValue(key, out var g)) return g;
        g = _keys.Count;
        _groupIds[key] = g;
        _keys.Add(key);
        if (_reserved.Length <= g) GrowGroups(g * 2);
        _reserved[g] = 0;
        _filled[g] = 0;
        _spilled[g] = 0;
        _groupsAdded = true;
        return g;
    }

    /// <summary>A slot after all the groups' slots, for a command its group had no room for.</summary>
    private ref DrawCommand Spill(int group)
    {
        var index = _reservedTotal + _spillCount;
        if (index == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        if (_spillCount == _spillGroup.Length) Array.Resize(ref _spillGroup, _spillGroup.Length * 2);
        _spilled[group]++;
        _spillGroup[_spillCount++] = group;
        return ref _items[index];
    }

    /// <summary>
    /// Ends the build: the list is sorted by layer, then order, then emission. Only a frame whose groups changed in
    /// size moves its commands, and then each once.
    /// </summary>
    internal void Sort()
    {
        if (_spillCount == 0 && Count == _reservedTotal && !_groupsAdded) return;
        Pack();
        KeepUsedGroups();
    }

    /// <summary>Copies the groups in key order, each its slots and then its spilled commands, into one run.</summary>
    private void Pack()
    {
        if (_packed.Length < Count) _packed = new DrawCommand[Math.Max(Count, _items.Length)];
        var groups = _keys.Count;
        OrderGroups(groups);
        var next = 0;
        for (var k = 0; k < groups; k++)
        {
            var g = _byKey[k];
            Array.Copy(_items, _start[g], _packed, next, _filled[g]);
            next += _filled[g];
            // The spilled commands' places, right after the group's slots.
            _start[g] = next;
            next += _spilled[g];
        }
        for (var i = 0; i < _spillCount; i++) _packed[_start[_spillGroup[i]]++] = _items[_reservedTotal + i];
        (_items, _packed) = (_packed, _items);
    }

    /// <summary>Sets <see cref="_byKey"/> to the group indices in ascending key order.</summary>
    private void OrderGroups(int groups)
    {
        for (var g = 0; g < groups; g++) _byKey[g] = g;
        Array.Sort(_byKey, 0, groups, _keyOrder);
    }

    /// <summary>The next frame reserves what each group held this frame; groups left empty are forgotten.</summary>
    private void KeepUsedGroups()
    {
        var groups = _keys.Count;
        var kept = 0;
        for (var k = 0; k < groups; k++)
        {
            var g = _byKey[k];
            var used = _filled[g] + _spilled[g];
            if (used == 0) continue;
            _usedKeys[kept] = _keys[g];
            _used[kept++] = used;
        }
        _keys.Clear();
        _groupIds.Clear();
        for (var g = 0; g < kept; g++)
        {
            _keys.Add(_usedKeys[g]);
            _groupIds[_usedKeys[g]] = g;
            _reserved[g] = _used[g];
        }
    }

    private void GrowGroups(int size)
    {
        Array.Resize(ref _reserved, size);
        Array.Resize(ref _start, size);
        Array.Resize(ref _filled, size);
        Array.Resize(ref _spilled, size);
        Array.Resize(ref _byKey, size);
        Array.Resize(ref _used, size);
        Array.Resize(ref _usedKeys, size);
    }

    /// <summary>The layer in the high half, then the whole order (offset to be positive).</summary>
    private static long GroupKey(int layer, int order) => ((long)layer << 32) | ((uint)order ^ 0x80000000u);
}
