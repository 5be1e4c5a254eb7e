using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using EngineTexture = Velqora.Engine.Rendering.Texture;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Copies of opaque pictures scaled once to their size on the screen (the play's backdrop): each frame then draws the
/// copy pixel for pixel, without filtering or blending, the cheapest fill there is. A copy is made again when the
/// picture or its size on the screen changes, and given back when it has not been drawn for a while.
/// </summary>
internal sealed class PrescaledCopies
{
    private const int IdleFramesBeforeRelease = 180;
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly Dictionary<EngineTexture, Copy> _copies = new();
    // Once a copy cannot be made (no memory for it), pictures are drawn scaled as they are from then on.
    private bool _unavailable;

    private sealed class Copy
    {
        public required RenderTarget2D Target;
        public int Version;
        public RectInt Source;
        public int LastUse;
    }

    public PrescaledCopies(GraphicsDevice device, SpriteBatch batch)
    {
        _device = device;
        _batch = batch;
    }

    /// <summary>Whether the command can be drawn from a copy: opaque, upright, unflipped and scaled.</summary>
    public static bool Suits(in DrawCommand c) =>
        c.Opaque && c.Texture != null && c.Rotation == 0f && !c.FlipX && !c.FlipY && c.Source.Width > 0 && c.Source.Height > 0;

    /// <summary>The size in whole pixels the command covers on the screen.</summary>
    private static Point SizeOnScreen(in DrawCommand c) =>
        new(Math.Max(1, (int)MathF.Round(c.Source.Width * c.Scale.X)), Math.Max(1, (int)MathF.Round(c.Source.Height * c.Scale.Y)));

    /// <summary>Makes the copies this frame's commands need; call before any batch of the frame begins.</summary>
    public void Prepare(DrawList list, Func<EngineTexture, Texture2D?> upload, int frame)
    {
        foreach (ref readonly var c in list.Items)
        {
            if (!Suits(c)) continue;
            var size = SizeOnScreen(c);
            if (_copies.TryGetValue(c.Texture!, out var copy) && copy.Version == c.Texture!.Version && copy.Source == c.Source &&
                copy.Target.Width == size.X && copy.Target.Height == size.Y)
            {
                copy.LastUse = frame;
                continue;
            }
            if (_unavailable || upload(c.Texture!) is not { } texture) continue;
            try { Make(c, texture, size, frame); }
            catch (Exception e) when (e is not StackOverflowException)
            {
                _unavailable = true;
                _device.SetRenderTarget(null);
                Log.Error($"A scaled copy of \"{c.Texture!.Name}\" cannot be made; pictures are drawn scaled each frame: {e.Message}");
            }
        }
    }

    private void Make(in DrawCommand c, Texture2D texture, Point size, int frame)
    {
        if (_copies.Remove(c.Texture!, out var old)) old.Target.Dispose();
        var target = new RenderTarget2D(_device, size.X, size.Y, false, SurfaceFormat.Color, DepthFormat.None);
        _device.SetRenderTarget(target);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        var source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        _batch.Draw(texture, new Rectangle(0, 0, size.X, size.Y), source, Microsoft.Xna.Framework.Color.White);
        _batch.End();
        _device.SetRenderTarget(null);
        _copies[c.Texture!] = new Copy { Target = target, Version = c.Texture!.Version, Source = c.Source, LastUse = frame };
    }

    /// <summary>The copy for the command and the whole pixel its top-left corner falls on, when one was prepared.</summary>
    public bool TryGet(in DrawCommand c, out Texture2D copy, out Vector2 topLeft)
    {
        copy = null!;
        topLeft = default;
        if (!Suits(c) || !_copies.TryGetValue(c.Texture!, out var entry) || entry.Version != c.Texture!.Version) return false;
        var size = SizeOnScreen(c);
        if (entry.Target.Width != size.X || entry.Target.Height != size.Y) return false;
        copy = entry.Target;
        topLeft = new Vector2(MathF.Round(c.Position.X - c.Origin.X * c.Scale.X), MathF.Round(c.Position.Y - c.Origin.Y * c.Scale.Y));
        return true;
    }

    /// <summary>Gives back the copies not drawn for a while.</summary>
    public void ReleaseIdle(int frame)
    {
        foreach (var (texture, copy) in _copies.ToList())
        {
            if (frame - copy.LastUse < IdleFramesBeforeRelease) continue;
            copy.Target.Dispose();
            _copies.Remove(texture);
        }
    }
}
