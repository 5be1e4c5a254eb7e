using System.Numerics;
using Velqora.Engine.Physics;

namespace Velqora.Play.Ball;

/// <summary>What a ball does when it touches something: the exit and wall areas, and the solid bounces.</summary>
public partial class Ball
{
    public const string WALL_TAG = "Wall";
    public const string DOWN_WALL_TAG = "DownWall";
    public const int ADJUST_COUNT_LIMIT = 5;
    public const float X_ADJUST_LIMIT = 1f;
    public const float Y_ADJUST_LIMIT = 1.5f;
    public const float ADJUST_SPEED = 3f;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (isForUI) return;
        if (other.GameObject.CompareTag(WALL_TAG))
        {
            isInitBall = false;
            scene?.ResetBallAdjustTime();
        }
        else if (other.GameObject.CompareTag(DOWN_WALL_TAG))
        {
            // A ball that drops out untouched does not decide where the ship goes next.
            if (!isInitBall) shooter?.SetNextPos(Transform.Position.X);
            scene?.ResetBallAdjustTime();
        }
    }

    protected override void OnContactEnter2D(Contact2D contact)
    {
        if (isForUI || rigidBody == null) return;
        isInitBall = false;
        rigidBody.Velocity = CorrectedVelocity(rigidBody.Velocity);
        if (isGuideBall) return;
        scene?.ResetBallAdjustTime();
        scene?.OnBallBounce();
    }

    /// <summary>Breaks out of flat or steep paths after five slow contacts in a row, then restores the flight speed.</summary>
    public Vector2 CorrectedVelocity(Vector2 velocity)
    {
        velocity.X = Adjust(velocity.X, X_ADJUST_LIMIT, ref xAdjustCount);
        velocity.Y = Adjust(velocity.Y, Y_ADJUST_LIMIT, ref yAdjustCount);
        // A contact that leaves the ball standing still sends it straight up instead of into a zero-length normalise.
        var direction = velocity == Vector2.Zero ? Vector2.UnitY : Vector2.Normalize(velocity);
        return direction * flightSpeed;
    }

    private static float Adjust(float value, float limit, ref int count)
    {
        if (MathF.Abs(value) > limit)
        {
            count = 0;
            return value;
        }
        count++;
        if (count < ADJUST_COUNT_LIMIT) return value;
        return value >= 0f ? ADJUST_SPEED : -ADJUST_SPEED;
    }
}
