/*
 * Registers a sprite and a template for every costume index in the ship palette, so a ball takes
 * the glow colour of the matching ship. Build assembles the physics parts and the picture, then
 * hands them to the ball component, which works through those references.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Physics;
using Velqora.Engine.Rendering;
using Velqora.Play;
using BallBehaviour = Velqora.Play.Ball.Ball;

namespace Velqora.Templates.PlayScene.Ball;

/// <summary>The ball templates, one per ball index: a glowing dot on a frictionless, fully bouncing circle of mass 1.</summary>
public static class BallTemplate
{
    /// <summary>
    /// BallPainter derives its scale from this: 64 / (0.11 * 2 * 1.8) is about 161.6 pixels per
    /// unit, so picture and collider change together.
    /// </summary>
    public const float RADIUS = 0.11f;
    public const string SORTING_LAYER = "Player";
    /// <summary>
    /// Pads the index to four digits, so index 7 gives Ball0007.
    /// </summary>
    public const string SPRITE_PATH_FORMAT = "Sprites/PlayScene/Ball/Ball{0:0000}";

    public static void Register()
    {
        foreach (var index in ShipPalette.COSTUME_INDICES)
        {
            var ballIndex = index;
            var spritePath = string.Format(SPRITE_PATH_FORMAT, ballIndex);
            // Registered under the same path that Build loads, so the two must keep using one
            // string.
            Assets.RegisterSprite(spritePath, () => BallPainter.Paint(ShipPalette.Of(ballIndex).Glow, spritePath));
            Assets.RegisterTemplate(string.Format(BallBehaviour.PREFAB_PATH_FORMAT, ballIndex), () => Build(ballIndex, spritePath));
        }
    }

    private static GameObject Build(int ballIndex, string spritePath)
    {
        var root = GameObject.CreateTemplate(string.Format("Ball{0:0000}", ballIndex));
        root.Tag = BallBehaviour.TAG;
        root.Layer = PhysicsLayers.IndexOf(PlayPhysicsLayers.BALL);
        var body = root.AddComponent<Body2D>();
        body.Mass = 1f;
        // The ball keeps its course instead of falling; its path is changed by bounces and by
        // code.
        body.GravityScale = 0f;
        var collider = root.AddComponent<CircleCollider2D>();
        collider.Radius = RADIUS;
        collider.Material = new PhysicsMaterial2D(1f, 0f);
        var image = root.AddComponent<SpriteRenderer>();
        image.Sprite = Assets.Load<Sprite>(spritePath);
        image.SortingLayer = SORTING_LAYER;
        var ball = root.AddComponent<BallBehaviour>();
        ball.rigidBody = body;
        ball.ballCollider = collider;
        ball.ballImage = image;
        return root;
    }
}
