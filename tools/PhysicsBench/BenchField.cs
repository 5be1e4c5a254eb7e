/*
 * Builds the scene objects for a physics benchmark: BuildBlocks puts up the walls and the grid and
 * returns the hit counters, BuildBalls adds the moving bodies. Both draw from the caller's Random,
 * so the same seed and the same order of calls give the same field.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;

namespace Velqora.Tools.PhysicsBench;

/// <summary>
/// The play field at its real size: walls around the 7.5 × 13.34 view, an 11 × 14 grid of 0.67-unit blocks with
/// about a third of the cells left empty, and the balls below it flying upwards at the three volley speeds.
/// </summary>
internal static class BenchField
{
    public const int Columns = 11;
    public const int Rows = 14;
    public const float Cell = 0.67f;
    private const float HalfWidth = 3.75f;
    private const float HalfHeight = 6.67f;

    public static List<HitCounter> BuildBlocks(Random random)
    {
        // Each wall is 1 thick and centred 0.5 outside the view, so its inner face lies on the
        // edge. The extra 2 in width lets the top and bottom walls close the corners.
        Wall(new Vector2(0f, HalfHeight + 0.5f), new Vector2(2f * HalfWidth + 2f, 1f));
        Wall(new Vector2(0f, -HalfHeight - 0.5f), new Vector2(2f * HalfWidth + 2f, 1f));
        Wall(new Vector2(-HalfWidth - 0.5f, 0f), new Vector2(1f, 2f * HalfHeight));
        Wall(new Vector2(HalfWidth + 0.5f, 0f), new Vector2(1f, 2f * HalfHeight));
        var blocks = new List<HitCounter>();
        // Centre of the first column: -3.685 + 0.335 = -3.35, which puts the last column at 3.35
        // and the grid in the middle.
        var left = -Columns * Cell / 2f + Cell / 2f;
        var top = HalfHeight - Cell / 2f;
        // One number is drawn for each of the 154 cells, filled or not; about 102 become blocks.
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
                if (random.NextDouble() < 0.66) blocks.Add(Block(new Vector2(left + x * Cell, top - y * Cell)));
        return blocks;
    }

    public static List<Body2D> BuildBalls(int count, Random random)
    {
        var balls = new List<Body2D>();
        float[] speeds = { 15f, 22.5f, 33.75f };
        for (var i = 0; i < count; i++)
        {
            // Rows of 30 at a pitch of 0.24, wider than a ball's 0.2 diameter, so none overlap at
            // the start; ball 31 sits at (-3.26, -6.16). Rows stack upwards and stay below the
            // grid's lower edge at about -2.71 for up to 450 balls.
            var position = new Vector2(-3.5f + (i % 30) * 0.24f, -6.4f + (i / 30) * 0.24f);
            // Straight up give or take 1.3 radians, about 16 to 164 degrees, so the vertical part
            // is positive for every ball.
            var angle = (float)(Math.PI / 2 + (random.NextDouble() - 0.5) * 2.6);
            var speed = speeds[i % speeds.Length];
            balls.Add(Ball(position, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed, speed));
        }
        return balls;
    }

    private static void Wall(Vector2 centre, Vector2 size)
    {
        var wall = new GameObject("Wall") { Tag = "Wall", Layer = PhysicsLayers.IndexOf("Wall") };
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private static HitCounter Block(Vector2 centre)
    {
        var block = new GameObject("Block") { Layer = PhysicsLayers.IndexOf("Block") };
        block.Transform.Position = new Vector3(centre, 0f);
        block.AddComponent<BoxCollider2D>().Size = new Vector2(Cell, Cell);
        return block.AddComponent<HitCounter>();
    }

    private static Body2D Ball(Vector2 position, Vector2 velocity, float speed)
    {
        var ball = new GameObject("Ball") { Tag = "Ball", Layer = PhysicsLayers.IndexOf("Ball") };
        ball.Transform.Position = new Vector3(position, 0f);
        var body = ball.AddComponent<Body2D>();
        body.IsContinuous = true;
        var collider = ball.AddComponent<CircleCollider2D>();
        collider.Radius = 0.1f;
        collider.Material = new PhysicsMaterial2D(1f, 0f);
        // The same speed as the length of the starting velocity, which BuildBalls makes from a
        // unit direction; the two must agree.
        ball.AddComponent<SpeedKeeper>().Speed = speed;
        body.Velocity = velocity;
        return body;
    }
}
