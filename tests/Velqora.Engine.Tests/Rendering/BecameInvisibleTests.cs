/*
 * Checks when OnBecameInvisible is sent: once, as a renderer goes from seen by some camera to seen
 * by none. Tests place sprites and cameras, run a frame so that the view is worked out, move or
 * switch something, and run another frame before counting notices. A position set and changed back
 * between two frames would go unnoticed, so the host.Step calls between the moves matter.
 */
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
        // The ball is still in view after six frames, so a notice here would have come too early.
        host.Step(6);
        Assert.Equal(0, log.Count);
        // A further second at speed 15 carries the ball far out of view. It stays out for many
        // frames, yet the count must stop at 1.
        host.RunFor(1f);
        Assert.Equal(1, log.Count);
        Assert.True(ball.Transform.Position.Y > 7f);
    }

    [Fact]
    public void ObjectSeenByAnyCameraStaysVisibleAndOneNeverSeenGetsNothing()
    {
        using var host = new HeadlessHost();
        Camera("Main", Vector2.Zero);
        // Stands 20 units above the main camera, so an object at one camera's centre is out of the
        // other's view.
        var second = Camera("Second", new Vector2(0f, 20f));
        var moving = SpriteBall(Vector2.Zero);
        var neverSeen = SpriteBall(new Vector2(30f, 0f));
        host.Step();
        // Leaves the first view and enters the second between two frames, so no frame finds it
        // unseen.
        moving.Transform.Position = new Vector3(0f, 20f, 0f);
        host.Step();
        Assert.Equal(0, moving.GetComponent<InvisibleLog>()!.Count);
        // With its last viewer off, the object becomes invisible without moving. Three frames show
        // that the notice is not repeated.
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
        // Moved out of view while inactive. Had the renderer kept its old seen state, switching it
        // on again at x = 50 would count as leaving.
        ball.SetActive(false);
        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        ball.SetActive(true);
        host.Step(2);
        Assert.Equal(0, log.Count);
        // Seen once more and then moved away: a normal leaving, which shows that notices still
        // work after the switch.
        ball.Transform.Position = Vector3.Zero;
        host.Step();
        ball.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        Assert.Equal(1, log.Count);
    }

    [Fact]
    public void NoticesOfOneFrameArriveInTheOrderTheRenderersWereMade()
    {
        using var host = new HeadlessHost();
        Camera("Main", Vector2.Zero);
        var order = new List<string>();
        var first = PlainSprite("First", Vector2.Zero);
        var second = PlainSprite("Second", Vector2.Zero);
        // The second object's listener starts first, so the listeners' own order is the reverse of the renderers'.
        second.AddComponent<OrderLog>().Heard = order;
        // This frame lets the second object's listener start before the first object has one.
        host.Step();
        first.AddComponent<OrderLog>().Heard = order;
        host.Step();
        // Both leave before the same frame, so the order of their notices comes from that one
        // frame.
        first.Transform.Position = new Vector3(50f, 0f, 0f);
        second.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        Assert.Equal(new[] { "First", "Second" }, order);
    }

    [Fact]
    public void ListenerAddedLaterHearsOnlyALeavingItSawBegin()
    {
        using var host = new HeadlessHost();
        Camera("Main", Vector2.Zero);
        var obj = PlainSprite("Late", Vector2.Zero);
        host.Step();
        // Seen with no one listening, then gone: a listener that arrives now has nothing to hear.
        obj.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        var log = obj.AddComponent<InvisibleLog>();
        host.Step(2);
        Assert.Equal(0, log.Count);
        obj.Transform.Position = Vector3.Zero;
        host.Step();
        obj.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        // Only the leaving whose seen phase the listener witnessed is counted; the earlier one is
        // not delivered late.
        Assert.Equal(1, log.Count);
        // A listener that is switched off and on again keeps the renderer followed.
        log.Enabled = false;
        // The renderer comes back into view while its listener is off. That view still has to be
        // remembered, or the next leaving would go unreported.
        obj.Transform.Position = Vector3.Zero;
        host.Step();
        log.Enabled = true;
        obj.Transform.Position = new Vector3(50f, 0f, 0f);
        host.Step();
        Assert.Equal(2, log.Count);
    }

    /// <summary>
    /// Has no body and no listener: it moves only when a test sets its position, and the test
    /// decides when a listener arrives.
    /// </summary>
    private static GameObject PlainSprite(string name, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        obj.AddComponent<SpriteRenderer>().Sprite = Sprite.FromTexture(new Texture(20, 20, new byte[20 * 20 * 4]));
        return obj;
    }

    private sealed class OrderLog : Behaviour
    {
        /// <summary>
        /// Assigned after AddComponent returns, so it is null for a moment. Both listeners share
        /// one list, which records their relative order.
        /// </summary>
        public List<string>? Heard;

        protected internal override void OnBecameInvisible() => Heard?.Add(Name);
    }

    /// <summary>
    /// Pulled back to z −10, while the sprites lie at z 0. Inside the method,
    /// AddComponent&lt;Camera&gt; still means the type, not this method.
    /// </summary>
    private static Camera Camera(string name, Vector2 position)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new Vector3(position, -10f);
        return obj.AddComponent<Camera>();
    }

    /// <summary>
    /// Carries its InvisibleLog from the start, so the log witnesses each time the ball comes into
    /// view.
    /// </summary>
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
