using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.Timing;

namespace Velqora.Play.Effects;

/// <summary>The star layers of the play background, each scrolling its repeating texture upward at its own speed.</summary>
public class BattleBackground : Behaviour
{
    public SpriteRenderer?[] starLayer = Array.Empty<SpriteRenderer?>();
    /// <summary>Scroll speed of each layer in texture units per second.</summary>
    public float[] speed = Array.Empty<float>();
    public float[] offset = Array.Empty<float>();

    protected override void OnStart()
    {
        offset = new float[starLayer.Length];
        SetLayerOffset();
    }

    protected override void OnFrame() => AddOffset(Time.Delta);

    public void AddOffset(float delta)
    {
        for (var i = 0; i < offset.Length; i++) offset[i] += SpeedOf(i) * delta;
        SetLayerOffset();
    }

    public void SetLayerOffset()
    {
        for (var i = 0; i < starLayer.Length && i < offset.Length; i++)
            if (starLayer[i] != null) starLayer[i]!.TextureOffset = new Vector2(0f, offset[i]);
    }

    private float SpeedOf(int layer) => layer < speed.Length ? speed[layer] : 0f;
}
