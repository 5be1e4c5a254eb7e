namespace Velqora.Engine.Rendering;

/// <summary>
/// Compares each frame's draw list with the one drawn before it and finds the rectangles of the screen whose pixels can
/// differ: where a command appeared, went or changed. It asks for the whole screen instead when that is simpler or
/// when it cannot tell: the first frame, a new screen size or background, unchanged commands drawn in another order,
/// or changes over much of the screen. A back end that keeps its last frame repaints only these rectangles.
/// </summary>
public sealed class ChangedRegions
{
    // Past this many changed commands the frame is repainted whole: matching and merging them would cost more.
    private const int MostChangedCommands = 400;
    private const int MostRegions = 24;
    // Past this many commands that differ from the one at their index, commands are paired by what they draw instead.
    private const int MostChangesInPlace = 48;
    // Two regions are drawn as one when that paints no more than this many extra pixels (on a CPU renderer a region's
    // draw calls cost about as much as that).
    private const int MergeSlack = 32 * 32;
    // A frame that changes more than this share of the screen is repainted whole.
    private const float LargestShare = 0.5f;

    private DrawnCommand[] _previous = Array.Empty<DrawnCommand>();
    private RectInt[] _previousBounds = Array.Empty<RectInt>();
    private DrawnCommand[] _current = Array.Empty<DrawnCommand>();
    private RectInt[] _currentBounds = Array.Empty<RectInt>();
    private int _previousCount;
    private int[] _nextSame = Array.Empty<int>();
    private bool[] _matched = Array.Empty<bool>();
    private readonly Dictionary<DrawnCommand, int> _firstUnmatched = new();
    private readonly List<RectInt> _regions = new();
    private readonly List<RectInt> _changed = new();
    private RectInt _screen;
    private Color _background;
    private bool _forgotten = true;

    /// <summary>True when the whole screen must be repainted (then <see cref="Regions"/> is empty).</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>
    /// The rectangles to repaint, in pixels of the screen the list is laid out for, none overlapping another; none when
    /// nothing changed.
    /// </summary>
    public IReadOnlyList<RectInt> Regions => _regions;

    /// <summary>Makes the next comparison ask for the whole screen (the kept frame was lost or drawn over).</summary>
    public void Forget() => _forgotten = true;

    /// <summary>
    /// Compares the list with the previous one and keeps it for the next frame. <paramref name="bounds"/> holds, for
    /// each command of the list, the screen pixels it can touch (empty when none).
    /// </summary>
    public void Compare(DrawList list, ReadOnlySpan<RectInt> bounds, RectInt screen)
    {
        var items = list.Items;
        Keep(items, bounds);
        _regions.Clear();
        Whole = _forgotten || screen != _screen || list.Background != _background || !FindChanges(items.Length);
        _forgotten = false;
        _screen = screen;
        _background = list.Background;
        if (!Whole) MergeChanges();
        (_previous, _current) = (_current, _previous);
        (_previousBounds, _currentBounds) = (_currentBounds, _previousBounds);
        _previousCount = items.Length;
    }

    private void Keep(ReadOnlySpan<DrawCommand> items, ReadOnlySpan<RectInt> bounds)
    {
        if (_current.Length < items.Length)
        {
            _current = new DrawnCommand[items.Length * 2];
            _currentBounds = new RectInt[items.Length * 2];
        }
        for (var i = 0; i < items.Length; i++)
        {
            _current[i] = new DrawnCommand(items[i]);
            _currentBounds[i] = bounds[i];
        }
    }

    /// <summary>The changes since the previous frame; false when the whole screen must be repainted.</summary>
    private bool FindChanges(int count)
    {
        _changed.Clear();
        if (count == _previousCount && FindChangesInPlace(count)) return true;
        _changed.Clear();
        return FindChangesByPairing(count);
    }

    /// <summary>
    /// Most frames keep every command at its index: each is compared with the previous frame's at the same index, and
    /// both of a differing pair are changes. False when too many differ (a command came or went before them).
    /// </summary>
    private bool FindChangesInPlace(int count)
    {
        var differing = 0;
        for (var i = 0; i < count; i++)
        {
            if (_current[i].Equals(_previous[i])) continue;
            if (++differing > MostChangesInPlace) return false;
            AddChange(_currentBounds[i]);
            AddChange(_previousBounds[i]);
        }
        return true;
    }

    /// <summary>
    /// Pairs each command with an equal one of the previous frame, taking equal ones in their order; the bounds of
    /// those left unpaired on either side are the changes. False when the paired ones changed their order.
    /// </summary>
    private bool FindChangesByPairing(int count)
    {
        IndexPrevious();
        var lastPaired = -1;
        for (var i = 0; i < count; i++)
        {
            if (_firstUnmatched.TryGetValue(_current[i], out var j))
            {
                if (j < lastPaired) return false;
                lastPaired = j;
                _matched[j] = true;
                if (_nextSame[j] >= 0) _firstUnmatched[_current[i]] = _nextSame[j];
                else _firstUnmatched.Remove(_current[i]);
            }
            else if (!AddChange(_currentBounds[i])) return false;
        }
        for (var j = 0; j < _previousCount; j++)
            if (!_matched[j] && !AddChange(_previousBounds[j])) return false;
        return true;
    }

    /// <summary>Maps each distinct previous command to its first occurrence, and each occurrence to the next equal one.</summary>
    private void IndexPrevious()
    {
        if (_nextSame.Length < _previousCount)
        {
            _nextSame = new int[_previous.Length];
            _matched = new bool[_previous.Length];
        }
        _firstUnmatched.Clear();
        for (var j = _previousCount - 1; j >= 0; j--)
        {
            _matched[j] = false;
            _nextSame[j] = _firstUnmatched.TryGetValue(_previous[j], out var next) ? next : -1;
            _firstUnmatched[_previous[j]] = j;
        }
    }

    private bool AddChange(RectInt bounds)
    {
        var visible = bounds.Intersect(_screen);
        if (visible.Width > 0 && visible.Height > 0) _changed.Add(visible);
        return _changed.Count <= MostChangedCommands;
    }

    /// <summary>Joins overlapping and nearby changes into few regions; the whole screen when they cover much of it.</summary>
    private void MergeChanges()
    {
        foreach (var change in _changed) AddRegion(change);
        if (_regions.Count > MostRegions)
        {
            var all = _regions[0];
            foreach (var r in _regions) all = Union(all, r);
            _regions.Clear();
            _regions.Add(all);
        }
        long area = 0;
        foreach (var r in _regions) area += (long)r.Width * r.Height;
        if (area <= LargestShare * _screen.Width * _screen.Height) return;
        _regions.Clear();
        Whole = true;
    }

    private void AddRegion(RectInt region)
    {
        for (var k = 0; k < _regions.Count; k++)
        {
            // Regions never overlap, so each pixel is repainted once.
            var union = Union(_regions[k], region);
            if (!_regions[k].Overlaps(region) && Area(union) > Area(_regions[k]) + Area(region) + MergeSlack) continue;
            _regions.RemoveAt(k);
            region = union;
            k = -1;
        }
        _regions.Add(region);
    }

    private static long Area(RectInt r) => (long)r.Width * r.Height;

    private static RectInt Union(RectInt a, RectInt b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectInt(x, y, Math.Max(a.X + a.Width, b.X + b.Width) - x, Math.Max(a.Y + a.Height, b.Y + b.Height) - y);
    }
}
