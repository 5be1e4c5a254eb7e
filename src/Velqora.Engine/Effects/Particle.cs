using System.Numerics;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Effects;

/// <summary>One live particle: position and velocity in its system's simulation space, age, size, turn and colour at birth.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float RotationSpeed;
    public Color Color;
}
