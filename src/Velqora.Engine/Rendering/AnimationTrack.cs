using System.Numerics;
using Velqora.Engine.Core;

namespace Velqora.Engine.Rendering;

/// <summary>
/// Keys for one property of one object: the animator's own (empty path) or a descendant by its path of names.
/// Values between keys are blended linearly; sprite frames change at their key's time.
/// </summary>
public sealed class AnimationTrack
{
    private readonly AnimationKey[] _keys;

    public AnimationTrack(string path, AnimatedProperty property, params AnimationKey[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        Path = path;
        Property = property;
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    /// <summary>The target's path below the animator's object ("" for the object itself).</summary>
    public string Path { get; }

    /// <summary>The property the track drives.</summary>
    public AnimatedProperty Property { get; }

    /// <summary>The keys, by time.</summary>
    public IReadOnlyList<AnimationKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float End => _keys[^1].Time;

    /// <summary>Sets the property of the target (found under <paramref name="root"/>) for a time in the state.</summary>
    public void Apply(Transform root, float time)
    {
        var target = Path.Length == 0 ? root : root.Find(Path);
        if (target == null) return;
        if (Property == AnimatedProperty.Sprite) { ApplySprite(target.GameObject, FrameAt(time)); return; }
        var v = ValueAt(time);
        switch (Property)
        {
            case AnimatedProperty.Position: target.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Scale: target.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
            case AnimatedProperty.Rotation: target.LocalRotation = v.X; break;
            case AnimatedProperty.Color: ApplyColor(target.GameObject, new Color(v.X, v.Y, v.Z, v.W)); break;
        }
    }

    private Sprite? FrameAt(float time)
    {
        var sprite = _keys[0].Sprite;
        foreach (var key in _keys)
            if (key.Time <= time) sprite = key.Sprite;
        return sprite;
    }

    private Vector4 ValueAt(float time)
    {
        if (time <= _keys[0].Time) return _keys[0].Value;
        for (var i = 1; i < _keys.Length; i++)
        {
            if (time > _keys[i].Time) continue;
            var a = _keys[i - 1];
            var b = _keys[i];
            var t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
            return Vector4.Lerp(a.Value, b.Value, t);
        }
        return _keys[^1].Value;
    }

    private static void ApplySprite(GameObject obj, Sprite? sprite)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } renderer) renderer.Sprite = sprite;
        if (obj.GetComponent<UI.Image>() is { } image) image.Sprite = sprite;
    }

    private static void ApplyColor(GameObject obj, Color color)
    {
        if (obj.GetComponent<SpriteRenderer>() is { } renderer) renderer.Color = color;
        if (obj.GetComponent<TextRenderer>() is { } text) text.Color = color;
        if (obj.GetComponent<UI.Graphic>() is { } graphic) graphic.Color = color;
    }
}
