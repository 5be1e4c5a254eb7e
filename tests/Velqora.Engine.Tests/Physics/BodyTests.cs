/*
 * Checks that a template stays out of the physics world while a copy made from it collides with
 * the mass, radius and material set on the template.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Hosting;
using Velqora.Engine.Physics;
using static Velqora.Engine.Tests.Physics.PhysicsScene;

namespace Velqora.Engine.Tests.Physics;

public sealed class BodyTests
{
    [Fact]
    public void TemplateCopiesCollideWithTheTemplatesSettingsAndTheTemplateNever()
    {
        using var host = new HeadlessHost();
        HandStepped();
        var template = GameObject.CreateTemplate("BallTemplate");
        template.Tag = "Ball";
        template.Layer = PhysicsLayers.IndexOf("Ball");
        var templateBody = template.AddComponent<Body2D>();
        templateBody.Mass = 2f;
        templateBody.IsContinuous = true;
        var templateCollider = template.AddComponent<CircleCollider2D>();
        templateCollider.Radius = 0.2f;
        templateCollider.Material = new PhysicsMaterial2D(1f, 0f);
        template.AddComponent<ContactLog>();
        // A zero-length ray asks what lies under a point; the template's circle sits at the origin
        // and must not be found.
        Assert.Null(Physics2D.Raycast(Vector2.Zero, Vector2.Zero));

        var wall = Box(new Vector2(2f, 0f), new Vector2(0.5f, 2f), "Wall");
        var copy = GameObject.Instantiate(template);
        var body = copy.GetComponent<Body2D>()!;
        Assert.True(body.IsSimulated);
        Assert.Equal(2f, body.Mass);
        // An impulse of 20 on a mass of 2 gives a speed of 10.
        body.AddImpulse(new Vector2(20f, 0f));
        Assert.Equal(new Vector2(10f, 0f), body.Velocity);
        Steps(20);
        Assert.Equal(wall, Assert.Single(copy.GetComponent<ContactLog>()!.Contacts).Other);
        Assert.Equal(-10f, body.Velocity.X, 0.01f);
        // The wall is 0.5 wide around x = 2, so its near face is at 1.75. Bounciness 1 sends the
        // copy back at full speed.
        Assert.Equal(1.75f, copy.GetComponent<ContactLog>()!.Contacts[0].Point.X, 0.03f);
        Assert.False(templateBody.IsSimulated);
        Assert.Empty(template.GetComponent<ContactLog>()!.Contacts);
    }
}
