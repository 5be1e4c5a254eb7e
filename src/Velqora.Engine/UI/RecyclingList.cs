using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.UI;

/// <summary>
/// A vertical list beside a <see cref="ScrollView"/> that keeps views only for the rows in view: rows scrolled out
/// are deactivated and handed back by <see cref="DequeueRow{T}"/> for rows scrolled in. The content is sized to all
/// rows (their sizes from the source, with <see cref="Spacing"/> between) and anchored to the viewport's top.
/// </summary>
public sealed class RecyclingList : Behaviour
{
    [NonSerialized] private readonly Dictionary<int, Component> _views = new();
    [NonSerialized] private readonly Dictionary<Component, Stack<Component>> _recycled = new();
    [NonSerialized] private readonly Dictionary<Component, Component> _templateOf = new();
    [NonSerialized] private float[] _offsets = Array.Empty<float>();
    [NonSerialized] private float[] _sizes = Array.Empty<float>();

    /// <summary>The screen that gives the rows.</summary>
    public IRecyclingListSource? DataSource { get; set; }

    /// <summary>Space between rows.</summary>
    public float Spacing { get; set; }

    /// <summary>The scroll view that moves the content.</summary>
    public ScrollView ScrollView => GetComponent<ScrollView>() ?? throw new InvalidOperationException("A RecyclingList needs a ScrollView on its object.");

    /// <summary>The views of the rows in view, by data index.</summary>
    public IReadOnlyDictionary<int, Component> ActiveViews => _views;

    /// <summary>The number of rows at the last reload.</summary>
    public int RowCount => _sizes.Length;

    /// <summary>The distance from the content's top to a row's top.</summary>
    public float RowOffset(int dataIndex) => _offsets[dataIndex];

    /// <summary>The height of all rows and the spacing between them.</summary>
    public float ContentHeight => _sizes.Length == 0 ? 0f : _offsets[^1] + _sizes[^1];

    /// <summary>Asks the source again for the rows, recycles every view and shows the rows now in view.</summary>
    public void Reload()
    {
        foreach (var index in _views.Keys.ToArray()) Recycle(index);
        var count = DataSource?.GetRowCount(this) ?? 0;
        _sizes = new float[count];
        _offsets = new float[count];
        var y = 0f;
        for (var i = 0; i < count; i++)
        {
            _offsets[i] = y;
            _sizes[i] = DataSource!.GetRowSize(this, i);
            y += _sizes[i] + Spacing;
        }
        SizeContent();
        Refresh();
    }

    /// <summary>Scrolls so the row's top is at the view's top (as far as the content allows) and shows it at once.</summary>
    public void JumpToRow(int dataIndex)
    {
        var content = ScrollView.Content;
        if (content == null || _sizes.Length == 0) return;
        var index = Math.Clamp(dataIndex, 0, _sizes.Length - 1);
        var max = Math.Max(0f, ContentHeight - ViewHeight);
        content.AnchoredPosition = content.AnchoredPosition with { Y = Math.Clamp(_offsets[index], 0f, max) };
        ScrollView.StopMovement();
        Refresh();
    }

    /// <summary>A view made from <paramref name="template"/>: a recycled one when there is one, else a new copy in the content.</summary>
    public T DequeueRow<T>(T template) where T : Component
    {
        if (_recycled.TryGetValue(template, out var stack) && stack.Count > 0)
        {
            var view = (T)stack.Pop();
            if (view.IsAlive()) return view;
        }
        var copy = GameObject.Instantiate(template, ScrollView.Content);
        _templateOf[copy] = template;
        return copy;
    }

    private float ViewHeight => (ScrollView.Viewport ?? (RectTransform)ScrollView.Transform).Size.Y;

    private void SizeContent()
    {
        var content = ScrollView.Content;
        if (content == null) return;
        var y = content.AnchoredPosition.Y;
        content.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(0f, ContentHeight));
    }

    protected override void OnLateFrame() => Refresh();

    /// <summary>Recycles the views that left the view and asks for those that came in.</summary>
    public void Refresh()
    {
        var content = ScrollView.Content;
        if (content == null || DataSource == null) return;
        var top = content.AnchoredPosition.Y;
        var bottom = top + ViewHeight;
        var first = FirstRowBelow(top);
        foreach (var index in _views.Keys.ToArray())
            if (index < first || index >= _sizes.Length || _offsets[index] >= bottom) Recycle(index);
        for (var i = first; i < _sizes.Length && _offsets[i] < bottom; i++)
            if (!_views.ContainsKey(i)) Show(i, content);
    }

    private int FirstRowBelow(float top)
    {
        int lo = 0, hi = _sizes.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (_offsets[mid] + _sizes[mid] <= top) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    private void Show(int index, RectTransform content)
    {
        var view = DataSource!.GetRowView(this, index);
        var rect = Ui.RectOf(view.GameObject);
        if (rect.Parent != content) rect.SetParent(content, false);
        rect.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -_offsets[index]), new Vector2(0f, _sizes[index]));
        if (!view.GameObject.ActiveSelf) view.GameObject.SetActive(true);
        _views[index] = view;
    }

    private void Recycle(int index)
    {
        var view = _views[index];
        _views.Remove(index);
        if (!view.IsAlive()) return;
        view.GameObject.SetActive(false);
        var template = _templateOf.TryGetValue(view, out var t) ? t : view;
        if (!_recycled.TryGetValue(template, out var stack)) _recycled[template] = stack = new Stack<Component>();
        stack.Push(view);
    }
}
