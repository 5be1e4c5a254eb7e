using System.Numerics;

namespace Velqora.Engine.Core;

/// <summary>
/// Position, rotation (degrees about z, counter-clockwise) and scale relative to the parent, with world values derived.
/// Children keep their order (sibling index), which is also the draw order of UI children.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private float _localRotation;
    private Vector3 _localScale = Vector3.One;
    [NonSerialized] private Transform? _parent;
    [NonSerialized] internal List<Transform> _children = new();
    [NonSerialized] private bool _dirty = true;
    [NonSerialized] private Matrix3x2 _world;
    [NonSerialized] private float _worldZ;
    [NonSerialized] private float _worldRotation;
    [NonSerialized] private Vector3 _lossyScale;
    [NonSerialized] private int _changes;
    /// <summary>Set when a RectTransform took this transform's place on its object (see <see cref="TakeOver"/>).</summary>
    [NonSerialized] internal bool _replaced;

    /// <summary>
    /// Counts the changes that may move this transform in the world (its own, its parent's and its ancestors'): a
    /// reader that kept the count from when it last read the world values knows nothing moved while it is the same.
    /// </summary>
    internal int ChangeCount => _changes;

    /// <summary>The parent, or null at the scene's root.</summary>
    public Transform? Parent => _parent;

    /// <summary>The children in sibling order.</summary>
    public IReadOnlyList<Transform> Children => _children;

    /// <summary>The number of children.</summary>
    public int ChildCount => _children.Count;

    /// <summary>The topmost ancestor (itself at the root).</summary>
    public Transform Root => _parent == null ? this : _parent.Root;

    /// <summary>Position relative to the parent.</summary>
    public Vector3 LocalPosition { get => _localPosition; set { _localPosition = value; MarkDirty(); OnLocalPositionSet(); } }

    /// <summary>Rotation relative to the parent, degrees counter-clockwise.</summary>
    public float LocalRotation { get => _localRotation; set { _localRotation = value; MarkDirty(); } }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale { get => _localScale; set { _localScale = value; MarkDirty(); } }

    /// <summary>Position in the world.</summary>
    public Vector3 Position
    {
        get { var p = Vector2.Transform(Vector2.Zero, WorldMatrix); return new Vector3(p, WorldZ); }
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in the world, degrees counter-clockwise.</summary>
    public float Rotation
    {
        get
        {
            // At the root the world values are the local ones (the same sums Recompute makes), with no matrix to build.
            if (_parent == null) return _localRotation + 0f;
            if (_dirty) Recompute();
            return _worldRotation;
        }
        set => LocalRotation = value - (_parent?.Rotation ?? 0f);
    }

    /// <summary>The product of the scales up the hierarchy.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_parent == null) return _localScale;
            if (_dirty) Recompute();
            return _lossyScale;
        }
    }

    /// <summary>The world position in the plane (no z), cheapest for drawing.</summary>
    public Vector2 Position2D => _parent == null ? new Vector2(_localPosition.X, _localPosition.Y) : WorldMatrix.Translation;

    /// <summary>The local-to-world matrix (row vectors: world = local × matrix).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_dirty) Recompute();
            return _world;
        }
    }

    private float WorldZ
    {
        get
        {
            if (_dirty) Recompute();
            return _worldZ;
        }
    }

    /// <summary>The world direction of the local x axis.</summary>
    public Vector3 Right => new(Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitX, WorldMatrix)), 0f);

    /// <summary>The world direction of the local y axis.</summary>
    public Vector3 Up => new(Vector2.Normalize(Vector2.TransformNormal(Vector2.UnitY, WorldMatrix)), 0f);

    /// <summary>A local point of this transform in world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => new(Vector2.Transform(new Vector2(local.X, local.Y), WorldMatrix), local.Z + WorldZ);

    /// <summary>A world point in this transform's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix3x2.Invert(WorldMatrix, out var inverse);
        return new Vector3(Vector2.Transform(new Vector2(world.X, world.Y), inverse), world.Z - WorldZ);
    }

    /// <summary>A local direction in world space (rotation and scale, no translation).</summary>
    public Vector3 TransformDirection(Vector3 local) => new(Vector2.TransformNormal(new Vector2(local.X, local.Y), WorldMatrix), local.Z);

    /// <summary>
    /// Moves under <paramref name="parent"/> (null: the root) at the end of its children. With
    /// <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local ones.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (_gameObject is { IsTemplate: false }) Runtime.Current.Draw.ThrowIfBuilding("SetParent");
        for (var p = parent; p != null; p = p._parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent {Name} under its own descendant {parent!.Name}.");
        var world = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        _parent?._children.Remove(this);
        _parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays) KeepWorld(world, rotation, scale);
        MarkDirty();
        OnParentChanged(worldPositionStays);
        if (_gameObject != null && !_gameObject.IsTemplate) _gameObject.RefreshSubtree();
    }

    private void KeepWorld(Vector3 world, float rotation, Vector3 scale)
    {
        var parentScale = _parent?.LossyScale ?? Vector3.One;
        _localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        _localRotation = rotation - (_parent?.Rotation ?? 0f);
        _dirty = true;
        _localPosition = _parent == null ? world : _parent.InverseTransformPoint(world);
    }

    private static float Divide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>The child at a sibling index.</summary>
    public Transform GetChild(int index) => _children[index];

    /// <summary>The descendant at a path of child names separated by '/', or null.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            current = current._children.FirstOrDefault(c => c.Name == part);
            if (current == null) return null;
        }
        return current;
    }

    /// <summary>The index among the parent's children.</summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    /// <summary>Moves to a sibling index among the parent's children.</summary>
    public void SetSiblingIndex(int index)
    {
        if (_parent == null) return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    /// <summary>Moves to the end of the parent's children (drawn last among UI siblings).</summary>
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves to the start of the parent's children.</summary>
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Whether this transform is <paramref name="other"/> or lies under it.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    internal Transform[] ChildrenSnapshot() => _children.ToArray();

    /// <summary>Takes the place of another transform on the same object (used when a RectTransform is added).</summary>
    internal void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent != null) _parent._children[_parent._children.IndexOf(old)] = this;
        _children = old._children;
        foreach (var child in _children) child._parent = this;
        old._replaced = true;
        MarkDirty();
    }

    internal void SetParentDirectRemove()
    {
        _parent?._children.Remove(this);
        _parent = null;
    }

    internal void SetParentDirect(Transform? parent)
    {
        _parent = parent;
        parent?._children.Add(this);
        MarkDirty();
    }

    /// <summary>Called when anything that changes the world matrix of this subtree changes.</summary>
    protected void MarkDirty()
    {
        _changes++;
        // A dirty transform's subtree is already dirty: computing a child always computes its parent first.
        if (_dirty) return;
        _dirty = true;
        foreach (var child in _children) child.MarkDirty();
        OnTransformChanged();
    }

    /// <summary>Hook for derived transforms (UI layout) that cache values derived from the world matrix.</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>Hook for derived transforms: the local position was set by a caller (UI rectangles re-derive their anchored position).</summary>
    protected virtual void OnLocalPositionSet() { }

    /// <summary>Hook for derived transforms: the parent changed; with <paramref name="worldPositionStays"/> the local values were recomputed.</summary>
    protected virtual void OnParentChanged(bool worldPositionStays) { }

    /// <summary>Sets the local position without the <see cref="OnLocalPositionSet"/> hook (for layout that drives it).</summary>
    protected void SetLocalPositionSilently(Vector3 value)
    {
        if (_localPosition == value) return;
        _localPosition = value;
        MarkDirty();
    }

    /// <summary>Scale, then rotation, then translation, built in one step (no rotation to work out when there is none).</summary>
    private Matrix3x2 LocalMatrix()
    {
        float sx = _localScale.X, sy = _localScale.Y;
        if (_localRotation == 0f) return new Matrix3x2(sx, 0f, 0f, sy, _localPosition.X, _localPosition.Y);
        // The library's rotation keeps right angles exact (a cosine of exactly 0), so it gives the sine and cosine.
        var r = Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f);
        return new Matrix3x2(sx * r.M11, sx * r.M12, sy * r.M21, sy * r.M22, _localPosition.X, _localPosition.Y);
    }

    private void Recompute()
    {
        var local = LocalMatrix();
        _world = _parent == null ? local : local * _parent.WorldMatrix;
        _worldZ = _localPosition.Z + (_parent?.WorldZ ?? 0f);
        _worldRotation = _localRotation + (_parent?.Rotation ?? 0f);
        _lossyScale = _parent == null ? _localScale : _localScale * _parent.LossyScale;
        _dirty = false;
    }
}
