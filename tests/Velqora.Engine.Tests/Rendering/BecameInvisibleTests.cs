using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;

namespace Velqora.Engine.Tests.Rendering;

public sealed class BecameInvisibleTests
{
    [Fact]
    public void BallLeavingTheCamerasViewGetsOneNotice()
    {
        using var host = new HeadlessHost();
        Physics2D.Gravity = Vector2.Zero;
        Camera("Main", Vector2.Zero);
        var ball = SpriteBall(new Vector2(0f, 5f));
        ball.GetComponent<Body2D>()!.Velocity = new Vector2(0f, 15f);
        var log = ball.GetComponent<InvisibleLog>()!;
        host.Step(6);
        Assert.Equal(0, log.Count);
        host.RunFor(1f);
        Assert.Equal(1, log.Count);
        Assert.True(ball.Transform.Position.Y > 7f);
    }

    [Fact]
    public void ObjectSeenByAnyCameraStaysVisibleAndOneNeverSeenGetsNothing()
    {
        using var host = new HeadlessHost();
        Camera("Main", Vector2.Zero);
        var second = Camera("Second", new Vector2(0f, 20f));
        var moving = SpriteBall(Vector2.Zero);
        var neverSeen = SpriteBall(new Vector2(30f, 0f));
        host.Step();
        moving.Transform.Position = new Vector3(0f, 20f, 0f);
        host.Step();
        Assert.Equal(0, moving.GetComponent<InvisibleLog>()!.Count);
        second.Enabled = false;
        host.Step(3);
        Assert.Equal(1, moving.GetComponent<InvisibleLog>()!.Count);
        Assert.Equal(0, neverSeen.GetComponent<InvisibleLog>()!.Count);
    }

    [Fact]
    public void SwitchedOffRendererSendsNothingAndIsSeenAfreshWhenBack()
    {
        using var host = new HeadlessHost();
        Camera("Main", Vector2.Zero);
        var ball = SpriteBall(Vector2.Zero);
        var log = ball.GetComponent<InvisibleLog>()!;
        host.Step();
        ball.SetActive(false);
        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        ball.SetActive(true);
        host.Step(2);
        Assert.Equal(0, log.Count);
        ball.Transform.Position = Vector3.Zero;
        host.Step();
        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        Assert.Equal(1, log.Count);
    }

    private static Camera Camera(string name, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(position, -10f);
        return obj.AddComponent<Camera>();
    }

    private static GameObject SpriteBall(Vector2 position)
    {
        var obj = new GameObject("Ball");
        obj.Transform.Position = new Vector3(position, 0f);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.FromTexture(new Texture(20, 20, new byte[20 * 20 * 4]));
        obj.AddComponent<Body2D>();
        obj.AddComponent<CircleCollider2D>().Radius = 0.1f;
        obj.AddComponent<InvisibleLog>();
        return obj;
    }

    private sealed class InvisibleLog : Behaviour
    {
        public int Count { get; private set; }

        protected internal override void OnBecameInvisible() => Count++;
    }
}
