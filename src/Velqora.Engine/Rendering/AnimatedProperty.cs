namespace Velqora.Engine.Rendering;

/// <summary>What an animation track drives on its target object.</summary>
public enum AnimatedProperty
{
    /// <summary>The sprite of a sprite renderer or UI image (frames step, no blending).</summary>
    Sprite,

    /// <summary>The local position (x, y, z of the key value).</summary>
    Position,

    /// <summary>The local scale (x, y, z of the key value).</summary>
    Scale,

    /// <summary>The local rotation in degrees (x of the key value).</summary>
    Rotation,

    /// <summary>The colour of a sprite renderer, world text, UI image or label (r, g, b, a of the key value).</summary>
    Color,
}
