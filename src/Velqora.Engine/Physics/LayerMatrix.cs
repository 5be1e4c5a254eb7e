namespace Velqora.Engine.Physics;

/// <summary>Which physics layers meet which, per runtime; every pair meets until switched off.</summary>
internal sealed class LayerMatrix
{
    private readonly uint[] _rows = new uint[PhysicsLayers.Count];

    public LayerMatrix() => Array.Fill(_rows, uint.MaxValue);

    /// <summary>Bumped on every change, so colliders know to refresh their filters.</summary>
    public int Version { get; private set; }

    public void Set(int a, int b, bool collide)
    {
        if (Get(a, b) == collide) return;
        if (collide)
        {
            _rows[a] |= 1u << b;
            _rows[b] |= 1u << a;
        }
        else
        {
            _rows[a] &= ~(1u << b);
            _rows[b] &= ~(1u << a);
        }
        Version++;
    }

    public bool Get(int a, int b) => (_rows[a] & (1u << b)) != 0;

    /// <summary>The bit mask of the layers that <paramref name="layer"/> meets.</summary>
    public uint RowOf(int layer) => _rows[layer];
}
