using Velqora.Engine.Core;
using Velqora.Engine.Physics;

namespace Velqora.Tools.PhysicsBench;

/// <summary>What a ball of the game does on each bounce: scales its velocity back to the volley's speed.</summary>
internal sealed class SpeedKeeper : Behaviour
{
    public float Speed { get; set; } = 15f;

    protected override void OnContactEnter2D(Contact2D contact)
    {
        var body = GetComponent<Body2D>()!;
        var velocity = body.Velocity;
        if (velocity.LengthSquared() > 0f) body.Velocity = System.Numerics.Vector2.Normalize(velocity) * Speed;
    }
}
