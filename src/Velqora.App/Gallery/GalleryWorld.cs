/*
 * Fills the world half of the gallery: Build makes the main camera, then a set of pieces that run
 * by themselves through an animator, looping tweens and particle systems. World objects are placed
 * through GalleryLayout.World, so they line up with the reference pixels used for the UI, while
 * the last piece sits on two canvases of its own. AddFountain is also called by GalleryBench,
 * which passes a higher sorting order.
 */
using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.Effects;
using Velqora.Engine.Rendering;
using Velqora.Engine.Tweening;
using Velqora.Engine.UI;

namespace Velqora.App.Gallery;

/// <summary>The world half of the gallery: an animated creature, a masked sprite, particle effects (one between two canvases) and a few tweens.</summary>
internal static class GalleryWorld
{
    public static void Build(GalleryArt art)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainTag };
        camera.AddComponent<Camera>().Background = GalleryLayout.Background;
        AddCreature(art);
        AddMaskedStripes(art);
        AddFountain(GalleryLayout.World(120f, 1250f), Color.FromBytes(120, 200, 255));
        AddTweens(art);
        AddEffectBetweenCanvases(art);
    }

    private static void AddCreature(GalleryArt art)
    {
        var blob = new GameObject("Creature");
        // World turns the reference point into units from the screen's centre: (130 - 375) / 100 =
        // -2.45 and (667 - 1010) / 100 = -3.43.
        blob.Transform.LocalPosition = GalleryLayout.World(130f, 1010f);
        var sprite = blob.AddComponent<SpriteRenderer>();
        sprite.Sprite = art.Blob;
        var controller = new AnimatorController();
        // The first and last keys are equal, so the 1.2-second loop has no visible seam.
        controller.AddState("Idle").Looping().Track("", AnimatedProperty.Scale,
            AnimationKey.Vector(0f, Vector3.One), AnimationKey.Vector(0.6f, new Vector3(1.08f, 0.94f, 1f)), AnimationKey.Vector(1.2f, Vector3.One));
        // The jump's position keys hold full local positions and not offsets, so this must be read
        // after the creature is placed; otherwise the jump would throw it to the world's centre.
        var start = blob.Transform.LocalPosition;
        // The jump rises one unit in 0.3 seconds and is back at 0.6, well before GalleryJumper's
        // next trigger two seconds after the last.
        controller.AddState("Jump").Then("Idle")
            .Track("", AnimatedProperty.Position, AnimationKey.Vector(0f, start), AnimationKey.Vector(0.3f, start + new Vector3(0f, 1f, 0f)), AnimationKey.Vector(0.6f, start))
            .Track("", AnimatedProperty.Color, AnimationKey.Tint(0f, Color.White), AnimationKey.Tint(0.3f, Color.FromBytes(255, 220, 140)), AnimationKey.Tint(0.6f, Color.White));
        // The trigger's name must match the one GalleryJumper sets, or the creature stays in Idle.
        controller.AddTransition("Idle", "Jump", "Jump");
        blob.AddComponent<Animator>().Controller = controller;
        blob.AddComponent<GalleryJumper>();
    }

    private static void AddMaskedStripes(GalleryArt art)
    {
        var mask = new GameObject("Mask");
        mask.Transform.LocalPosition = GalleryLayout.World(375f, 1010f);
        mask.AddComponent<SpriteMask>().Size = new Vector2(2f, 0.9f);
        var frame = new GameObject("MaskFrame").AddComponent<SpriteRenderer>();
        frame.Transform.LocalPosition = mask.Transform.LocalPosition;
        frame.Sprite = art.Panel;
        // The 48-pixel panel is 0.48 units wide, so dividing by 0.48 gives a frame of 2.2 by 1.1
        // units, which leaves a rim of 0.1 around the 2 by 0.9 mask.
        frame.Transform.LocalScale = new Vector3(2.2f / 0.48f, 1.1f / 0.48f, 1f);
        frame.Color = Color.FromBytes(50, 60, 120);
        frame.SortingOrder = -1;
        var stripes = new GameObject("Stripes").AddComponent<SpriteRenderer>();
        stripes.Sprite = art.Stripes;
        stripes.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        // The stripes are 400 pixels, or 4 units, wide and the mask is 2. Starting one unit left
        // of the mask's centre they reach from -3 to 1 around it, and at the tween's other end
        // from -1 to 3, so the mask is covered throughout. A longer swing would bare one of its
        // edges.
        stripes.Transform.LocalPosition = mask.Transform.LocalPosition - new Vector3(1f, 0f, 0f);
        stripes.Transform.TweenLocalX(mask.Transform.LocalPosition.X + 1f, 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>A fountain of dots rising and falling in the world.</summary>
    public static ParticleSystem AddFountain(Vector3 position, Color color, int order = 0)
    {
        var obj = new GameObject("Fountain");
        obj.Transform.LocalPosition = position;
        var fx = obj.AddComponent<ParticleSystem>();
        // With lifetimes of 1.2 to 1.6 seconds, this rate keeps about 36 to 48 dots alive in each
        // fountain, a load the benchmark multiplies by its number of systems.
        fx.EmissionRate = 30f;
        fx.StartSpeed = new ValueRange(3f, 4.5f);
        fx.StartLifetime = new ValueRange(1.2f, 1.6f);
        fx.StartSize = new ValueRange(0.12f, 0.25f);
        fx.GravityModifier = 0.5f;
        fx.ConeAngle = 15f;
        fx.StartColor = color;
        fx.StartColorMax = Color.White;
        fx.SimulationSpace = SimulationSpace.World;
        fx.SizeOverLifetime = ParticleCurve.Linear(1f, 0.3f);
        // White at both ends leaves the start colour's hue alone; only the alpha falls, so dots
        // fade out instead of vanishing.
        fx.ColorOverLifetime = ParticleGradient.Linear(Color.White, Color.White with { A = 0f });
        fx.SortingOrder = order;
        return fx;
    }

    private static void AddTweens(GalleryArt art)
    {
        var dot = new GameObject("Dot").AddComponent<SpriteRenderer>();
        dot.Sprite = art.Disc;
        dot.Color = Color.FromBytes(255, 120, 160);
        dot.Transform.LocalPosition = GalleryLayout.World(620f, 1000f);
        // Each Join runs beside the Append before it, so one round is 0.6 seconds up, 0.6 down and
        // 0.3 of rest. The height for the way down is read here, before the dot has moved, so it
        // is the resting height, and each round ends as it began.
        Tweens.Sequence()
            .Append(dot.Transform.TweenLocalY(dot.Transform.LocalPosition.Y + 0.8f, 0.6f).SetEase(Ease.OutQuad))
            .Join(dot.TweenColor(Color.FromBytes(255, 230, 120), 0.6f))
            .Append(dot.Transform.TweenLocalY(dot.Transform.LocalPosition.Y, 0.6f).SetEase(Ease.OutBounce))
            .Join(dot.TweenColor(Color.FromBytes(255, 120, 160), 0.6f))
            .AppendInterval(0.3f)
            .SetLoops(-1);
        var spinner = new GameObject("Spinner").AddComponent<SpriteRenderer>();
        spinner.Sprite = art.Check;
        spinner.Transform.LocalPosition = GalleryLayout.World(700f, 1000f);
        // Each loop adds another -360 degrees to the last, and the linear ease keeps the speed
        // even from one turn to the next.
        spinner.Transform.TweenRotation(-360f, 2f).SetEase(Ease.Linear).SetRelative().SetLoops(-1, LoopType.Incremental);
    }

    private static void AddEffectBetweenCanvases(GalleryArt art)
    {
        // The back card has order 1, the sparks 5 and the front card 10, all on the layer "UI".
        // The effect shows between the cards only while the layer is shared and the orders keep
        // this sequence.
        var back = GalleryUi.Canvas("BackCard", "UI", 1);
        GalleryUi.Image("Back", back, new Vector2(500f, 1190f), new Vector2(300f, 140f), art.Panel, Color.FromBytes(90, 70, 170));
        GalleryUi.Label(back, new Vector2(500f, 1150f), new Vector2(300f, 40f), "behind", 24f, Color.White);
        var sparkHolder = GalleryUi.Place("Sparks", back, new Vector2(500f, 1190f), new Vector2(10f, 10f));
        var sparks = sparkHolder.GameObject.AddComponent<ParticleSystem>();
        sparks.Shape = ParticleShape.Circle;
        sparks.ShapeRadius = 20f;
        sparks.EmissionRate = 40f;
        // Speeds and sizes are far larger than the fountain's because this system lives on a
        // canvas, in pixels. The fastest spark covers about 140 * 0.8 = 112 of them, enough to
        // pass behind the front card.
        sparks.StartSpeed = new ValueRange(60f, 140f);
        sparks.StartLifetime = 0.8f;
        sparks.StartSize = new ValueRange(10f, 22f);
        sparks.StartColor = Color.FromBytes(255, 240, 120);
        sparks.ColorOverLifetime = ParticleGradient.Linear(Color.White, Color.White with { A = 0f });
        sparks.SortingLayer = "UI";
        sparks.SortingOrder = 5;
        var front = GalleryUi.Canvas("FrontCard", "UI", 10);
        // An alpha of 230 lets the sparks behind the card shine through faintly.
        var card = GalleryUi.Image("Front", front, new Vector2(560f, 1200f), new Vector2(150f, 80f), art.Panel, Color.FromBytes(255, 140, 40, 230));
        GalleryUi.Label(card.Transform, "front", 24f, Color.White, true);
    }
}
