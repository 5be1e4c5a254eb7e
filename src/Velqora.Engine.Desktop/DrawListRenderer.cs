using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Rendering;
using EngineColor = Velqora.Engine.Rendering.Color;
using EngineTexture = Velqora.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Draws the engine's sorted draw list with one SpriteBatch, offset into the letterboxed area. A batch is restarted
/// only when the clip rectangle, the texture's wrap mode or the blending changes; the scissor test is left off while
/// the clip is the whole back buffer.
/// </summary>
internal sealed class DrawListRenderer
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly FontLibrary _fonts;
    private bool _open;
    private bool _clipped;
    private Rectangle _clip;
    private bool _wrap;
    private bool _opaque;
    private Point _offset;

    public DrawListRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new SpriteBatch(device);
    }

    /// <summary>Draws the list into the letterboxed <paramref name="area"/> of the back buffer.</summary>
    public void Draw(DrawList list, Rectangle area)
    {
        _offset = area.Location;
        foreach (ref readonly var command in list.Items)
        {
            if (command.Kind == DrawKind.Quad) DrawQuad(command, area);
            else DrawText(command, area);
        }
        End();
    }

    private void DrawQuad(in DrawCommand c, Rectangle area)
    {
        if (c.Texture == null) return;
        Begin(c, area, c.Texture.Repeat, c.Opaque);
        var texture = Upload(c.Texture);
        var effects = (c.FlipX ? SpriteEffects.FlipHorizontally : 0) | (c.FlipY ? SpriteEffects.FlipVertically : 0);
        var source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        _batch.Draw(texture, ToXna(c.Position), source, Premultiply(c.Color), c.Rotation, ToXna(c.Origin), ToXna(c.Scale), effects, 0f);
    }

    private void DrawText(in DrawCommand c, Rectangle area)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        var (font, scale) = _fonts.Get(c.FontSize, c.Bold);
        if (font == null) return;
        Begin(c, area, false, false);
        var s = new Vector2(scale * c.Scale.X, scale * c.Scale.Y);
        font.DrawText(_batch, c.Text, ToXna(c.Position), Premultiply(c.Color), c.Rotation, ToXna(c.Origin), s);
    }

    private void Begin(in DrawCommand c, Rectangle area, bool wrap, bool opaque)
    {
        var clip = c.HasClip ? ToScissor(c.Clip, area) : area;
        if (_open && _clipped == c.HasClip && _clip == clip && _wrap == wrap && _opaque == opaque) return;
        End();
        _clipped = c.HasClip;
        _clip = clip;
        _wrap = wrap;
        _opaque = opaque;
        var whole = clip == _device.Viewport.Bounds;
        if (!whole) _device.ScissorRectangle = clip;
        _batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : BlendState.AlphaBlend, wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp,
            DepthStencilState.None, whole ? RasterizerState.CullNone : Scissored, null, Matrix.CreateTranslation(_offset.X, _offset.Y, 0f));
        _open = true;
    }

    private void End()
    {
        if (!_open) return;
        _batch.End();
        _open = false;
    }

    private static Rectangle ToScissor(Rect clip, Rectangle area)
    {
        var r = new Rectangle((int)MathF.Floor(clip.X) + area.X, (int)MathF.Floor(clip.Y) + area.Y, (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        return Rectangle.Intersect(r, area);
    }

    private Texture2D Upload(EngineTexture texture)
    {
        if (texture.BackendHandle is Texture2D existing && texture.BackendVersion == texture.Version) return existing;
        if (texture.BackendHandle is not Texture2D target || target.Width != texture.Width || target.Height != texture.Height)
        {
            (texture.BackendHandle as Texture2D)?.Dispose();
            target = new Texture2D(_device, texture.Width, texture.Height, false, SurfaceFormat.Color);
            texture.BackendHandle = target;
        }
        target.SetData(texture.Pixels);
        texture.BackendVersion = texture.Version;
        return target;
    }

    private static XnaColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    private static Vector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);
}
