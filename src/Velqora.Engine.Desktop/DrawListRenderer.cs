using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using EngineColor = Velqora.Engine.Rendering.Color;
using EngineTexture = Velqora.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Draws the engine's sorted draw list with one SpriteBatch, offset into the letterboxed area. A batch is restarted
/// only when the clip rectangle, the texture's wrap mode or the blending changes; the scissor test is left off while
/// the clip is the whole back buffer. A texture's GPU copy is made on its first draw and given back once the texture
/// has not been drawn for a while, so pictures of a closed scene do not keep their memory.
/// </summary>
internal sealed class DrawListRenderer
{
    private static readonly RasterizerState Scissored = new() { ScissorTestEnable = true, CullMode = CullMode.None };
    // Three seconds at 60 frames a second: long enough that a popup shown again soon keeps its pictures.
    private const int IdleFramesBeforeRelease = 180;
    private const int ReleaseCheckInterval = 60;
    private readonly List<EngineTexture> _uploaded = new();
    private int _frame;
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _batch;
    private readonly FontLibrary _fonts;
    private bool _open;
    private bool _clipped;
    private Rectangle _clip;
    private bool _wrap;
    private bool _opaque;
    private bool _point;
    private readonly PrescaledCopies _copies;
    private Point _offset;

    public DrawListRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new SpriteBatch(device);
        _copies = new PrescaledCopies(device, _batch);
    }

    /// <summary>Draws the list into the letterboxed <paramref name="area"/> of the back buffer.</summary>
    public void Draw(DrawList list, Rectangle area)
    {
        _offset = area.Location;
        _frame++;
        _copies.Prepare(list, Upload, _frame);
        foreach (ref readonly var command in list.Items)
        {
            if (command.Kind == DrawKind.Quad) DrawQuad(command, area);
            else DrawText(command, area);
        }
        End();
        if (_frame % ReleaseCheckInterval != 0) return;
        ReleaseIdle();
        _copies.ReleaseIdle(_frame);
    }

    /// <summary>Fills the back buffer outside the area (the letterbox bars) with black.</summary>
    public void FillOutside(Rectangle area)
    {
        var screen = _device.Viewport.Bounds;
        if (area == screen) return;
        _black ??= MakeBlackPixel();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        if (area.Left > screen.Left) _batch.Draw(_black, new Rectangle(screen.Left, screen.Top, area.Left - screen.Left, screen.Height), XnaColor.White);
        if (area.Right < screen.Right) _batch.Draw(_black, new Rectangle(area.Right, screen.Top, screen.Right - area.Right, screen.Height), XnaColor.White);
        if (area.Top > screen.Top) _batch.Draw(_black, new Rectangle(area.Left, screen.Top, area.Width, area.Top - screen.Top), XnaColor.White);
        if (area.Bottom < screen.Bottom) _batch.Draw(_black, new Rectangle(area.Left, area.Bottom, area.Width, screen.Bottom - area.Bottom), XnaColor.White);
        _batch.End();
    }

    private Texture2D MakeBlackPixel()
    {
        var pixel = new Texture2D(_device, 1, 1, false, SurfaceFormat.Color);
        pixel.SetData(new[] { XnaColor.Black });
        return pixel;
    }

    private Texture2D? _black;

    /// <summary>The number of textures that have a GPU copy now.</summary>
    public int UploadedCount => _uploaded.Count;

    private void ReleaseIdle()
    {
        for (var i = _uploaded.Count - 1; i >= 0; i--)
        {
            var texture = _uploaded[i];
            if (_frame - texture.BackendLastUse < IdleFramesBeforeRelease) continue;
            Release(texture);
            _uploaded[i] = _uploaded[^1];
            _uploaded.RemoveAt(_uploaded.Count - 1);
        }
    }

    private static void Release(EngineTexture texture)
    {
        (texture.BackendHandle as Texture2D)?.Dispose();
        texture.BackendHandle = null;
        texture.BackendVersion = -1;
    }

    private void DrawQuad(in DrawCommand c, Rectangle area)
    {
        if (c.Texture == null) return;
        if (_copies.TryGet(c, out var copy, out var topLeft))
        {
            Begin(c, area, false, true, true);
            _batch.Draw(copy, topLeft, Premultiply(c.Color));
            return;
        }
        if (Upload(c.Texture) is not { } texture) return;
        Begin(c, area, c.Texture.Repeat, c.Opaque);
        var effects = (c.FlipX ? SpriteEffects.FlipHorizontally : 0) | (c.FlipY ? SpriteEffects.FlipVertically : 0);
        var source = new Rectangle(c.Source.X, c.Source.Y, c.Source.Width, c.Source.Height);
        _batch.Draw(texture, ToXna(c.Position), source, Premultiply(c.Color), c.Rotation, ToXna(c.Origin), ToXna(c.Scale), effects, 0f);
    }

    private void DrawText(in DrawCommand c, Rectangle area)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        _fonts.Prepare(c.Text);
        var (font, scale) = _fonts.Get(c.FontSize, c.Bold);
        if (font == null) return;
        Begin(c, area, false, false);
        var s = new Vector2(scale * c.Scale.X, scale * c.Scale.Y);
        try { font.DrawText(_batch, c.Text, ToXna(c.Position), Premultiply(c.Color), c.Rotation, ToXna(c.Origin), s); }
        catch (Exception e) when (e is not OutOfMemoryException) { _fonts.TextFailed(e); }
    }

    private void Begin(in DrawCommand c, Rectangle area, bool wrap, bool opaque, bool point = false)
    {
        var clip = c.HasClip ? ToScissor(c.Clip, area) : area;
        if (_open && _clipped == c.HasClip && _clip == clip && _wrap == wrap && _opaque == opaque && _point == point) return;
        End();
        _clipped = c.HasClip;
        _clip = clip;
        _wrap = wrap;
        _opaque = opaque;
        _point = point;
        var whole = clip == _device.Viewport.Bounds;
        if (!whole) _device.ScissorRectangle = clip;
        _batch.Begin(SpriteSortMode.Deferred, opaque ? BlendState.Opaque : BlendState.AlphaBlend, point ? SamplerState.PointClamp : wrap ? SamplerState.LinearWrap : SamplerState.LinearClamp,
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

    /// <summary>The texture's GPU copy, made or refreshed as needed; null when it cannot be made (logged once).</summary>
    private Texture2D? Upload(EngineTexture texture)
    {
        texture.BackendLastUse = _frame;
        if (texture.BackendHandle is Texture2D existing && texture.BackendVersion == texture.Version) return existing;
        if (texture.BackendFailedVersion == texture.Version) return null;
        try { return MakeCopy(texture); }
        catch (Exception e) when (e is not StackOverflowException)
        {
            texture.BackendFailedVersion = texture.Version;
            Release(texture);
            _uploaded.Remove(texture);
            Log.Error($"The texture \"{texture.Name}\" ({texture.Width} x {texture.Height}) cannot be made and is not drawn: {e.Message}");
            return null;
        }
    }

    private Texture2D MakeCopy(EngineTexture texture)
    {
        if (texture.BackendHandle is not Texture2D target || target.Width != texture.Width || target.Height != texture.Height)
        {
            if (texture.BackendHandle == null) _uploaded.Add(texture);
            (texture.BackendHandle as Texture2D)?.Dispose();
            texture.BackendHandle = null;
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
