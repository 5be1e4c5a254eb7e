/*
 * Turns live particles into textured quads, mapped through the nearest canvas if there is one,
 * otherwise through the context's camera. Values common to the whole system are worked out once;
 * the loop then refills one command for each visible particle. It reads the first _count particles
 * without ageing or removing them.
 */
using System.Numerics;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Engine.Effects;

public sealed partial class ParticleSystem
{
    /// <inheritdoc />
    public void Emit(DrawContext context)
    {
        if (_count == 0) return;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas == null && context.Camera == null) return;
        var sprite = Sprite ?? ParticleSystemManager.Current.DefaultSprite;
        var region = sprite.Region;
        var mapScale = canvas?.DrawScale ?? context.PixelsPerUnit;
        var scale = ScalingMode == ParticleScaling.Hierarchy ? Transform.LossyScale : Transform.LocalScale;
        // Dividing by region width makes the quad's width follow particle size: size 1 at scale 1
        // and 100 pixels per unit gives a 50-pixel region a factor of 2. Abs keeps mirrored
        // objects from failing the size check below.
        var sizeFactor = MathF.Abs(scale.Y) * mapScale / region.Width;
        var layer = SortingLayerIndex;
        var origin = new Vector2(region.Width / 2f, region.Height / 2f);
        var local = SimulationSpace == SimulationSpace.Local;
        var turn = local ? Transform.Rotation : 0f;
        var matrix = Transform.WorldMatrix;
        var sizeCurve = SizeOverLifetime;
        var colorCurve = ColorOverLifetime;
        var command = new DrawCommand
        {
            Kind = DrawKind.Quad, Texture = sprite.Texture, Source = region, Origin = origin, Layer = layer, Order = SortingOrder, Source0 = this,
        };
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            var life = p.Age / p.Lifetime;
            var size = p.Size * (sizeCurve?.Evaluate(life) ?? 1f) * sizeFactor;
            var color = colorCurve == null ? p.Color : p.Color * colorCurve.Evaluate(life);
            if (color.A <= 0f || size <= 0f) continue;
            var world = local ? Vector2.Transform(p.Position, matrix) : p.Position;
            command.Position = canvas?.WorldToDraw(world) ?? context.WorldToDraw(world);
            command.Scale = new Vector2(size, size);
            // Degrees become negated radians: 30 plus a turn of 60 gives -π/2.
            command.Rotation = -(p.Rotation + turn) * (MathF.PI / 180f);
            command.Color = color;
            context.Add(command);
        }
    }
}
