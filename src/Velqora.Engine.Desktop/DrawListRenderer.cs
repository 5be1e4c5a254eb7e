using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using EngineColor = Velqora.Engine.Rendering.Color;
using EngineTexture = Velqora.Engine.Rendering.Texture;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Draws the engine's sorted draw list with one SpriteBatch, offset into the letterboxed area: whole, or only inside
/// some regions of the area over what the last frame left there. A batch is restarted only when the clip rectangle,
/// the texture's wrap mode or the blending changes; the scissor test is left off while the clip is the whole back
/// buffer. A texture's GPU copy is made on its first draw and given back once the texture has not been in the list
/// for a while, so pictures of a closed scene do not keep their memory.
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
    private readonly VisibleBoxes _boxes = new();
    private Point _offset;
    // While a region of the back buffer is repainted, everything drawn is confined to it.
    private Rectangle _region;
    private bool _inRegion;
    private Texture2D? _white;

    public DrawListRenderer(GraphicsDevice device, FontLibrary fonts)
    {
        _device = device;
        _fonts = fonts;
        _batch = new SpriteBatch(device);
        _copies = new PrescaledCopies(device, _batch);
    }

    /// <summary>Draws the list into the letterboxed <paramref name="area"/> of the back buffer.</summary>
    public void Draw(DrawList list, Rectangle area) => Draw(list, area, 0);

    /// <summary>Draws the commands of the list from <paramref name="first"/> on (those before it are covered).</summary>
    public void Draw(DrawList list, Rectangle area, int first)
    {
        StartFrame(list, area);
        _inRegion = false;
        var items = list.Items;
        for (var i = Math.Max(0, first); i < items.Length; i++) DrawCommand(items[i], area);
        EndFrame();
    }

    /// <summary>
    /// Repaints only the regions (in area pixels, none overlapping another) over the frame the back buffer holds: each
    /// starts from the last opaque picture that covers it (or the background), then the commands that can touch it (by
    /// <paramref name="bounds"/>, one per command) are drawn in their order. A command that lies inside one region is
    /// drawn without a scissor, so that neighbouring commands of all regions share batches.
    /// </summary>
    public void DrawRegions(DrawList list, Rectangle area, IReadOnlyList<RectInt> regions, ReadOnlySpan<RectInt> bounds)
    {
        StartFrame(list, area);
        var items = list.Items;
        TouchTextures(items);
        if (_covers.Length < regions.Count) _covers = new int[regions.Count * 2];
        var from = items.Length;
        for (var r = 0; r < regions.Count; r++)
        {
            _covers[r] = LastCover(items, bounds, regions[r], area);
            from = Math.Min(from, Math.Max(0, _covers[r]));
        }
        FillUncovered(regions, list.Background, area);
        for (var i = from; i < items.Length; i++)
        {
            for (var r = 0; r < regions.Count; r++)
                if (_covers[r] == i) DrawBase(items[i], regions[r], area);
            DrawInRegions(items[i], bounds[i], i, regions, area);
        }
        EndFrame();
    }

    private int[] _covers = new int[16];
    private readonly List<RectInt> _targets = new();

    /// <summary>Fills the regions that no opaque picture covers with the background, in one batch.</summary>
    private void FillUncovered(IReadOnlyList<RectInt> regions, EngineColor background, Rectangle area)
    {
        var open = false;
        for (var r = 0; r < regions.Count; r++)
        {
            if (_covers[r] >= 0) continue;
            if (!open)
            {
                _white ??= MakeWhitePixel();
                _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
                open = true;
            }
            _batch.Draw(_white, new Rectangle(regions[r].X + area.X, regions[r].Y + area.Y, regions[r].Width, regions[r].Height), ToXna(background));
        }
        if (open) _batch.End();
    }

    /// <summary>
    /// Draws the region's covering picture inside it: the region's own part of a scaled copy, pixel for pixel (which
    /// needs no scissor), or the picture scissored to the region.
    /// </summary>
    private void DrawBase(in DrawCommand c, RectInt region, Rectangle area)
    {
        if (_copies.TryGet(c, out var copy, out var topLeft))
        {
            _inRegion = false;
            Begin(c, area, false, true, true);
            var source = new Rectangle(region.X - (int)topLeft.X, region.Y - (int)topLeft.Y, region.Width, region.Height);
            _batch.Draw(copy, new Vector2(region.X, region.Y), source, Premultiply(c.Color));
            return;
        }
        DrawScissored(c, region, area);
    }

    /// <summary>
    /// Draws a command in the regions that it can touch and that are not covered above it: as it is when it lies
    /// inside one of them, else scissored to each.
    /// </summary>
    private void DrawInRegions(in DrawCommand c, RectInt bounds, int index, IReadOnlyList<RectInt> regions, Rectangle area)
    {
        _targets.Clear();
        for (var r = 0; r < regions.Count; r++)
            if (_covers[r] < index && bounds.Overlaps(regions[r])) _targets.Add(regions[r]);
        if (_targets.Count == 0) return;
        if (_targets.Count == 1 && Contains(_targets[0], bounds))
        {
            _inRegion = false;
            DrawCommand(c, area);
            return;
        }
        foreach (var target in _targets) DrawScissored(c, target, area);
    }

    private void DrawScissored(in DrawCommand c, RectInt region, Rectangle area)
    {
        _region = new Rectangle(region.X + area.X, region.Y + area.Y, region.Width, region.Height);
        _inRegion = true;
        DrawCommand(c, area);
        _inRegion = false;
    }

    /// <summary>The index of the last command that paints every pixel of the region (area pixels) opaquely, or -1.</summary>
    public int LastCover(ReadOnlySpan<DrawCommand> items, ReadOnlySpan<RectInt> bounds, RectInt region, Rectangle area)
    {
        for (var i = items.Length - 1; i >= 0; i--)
            if (bounds[i].Overlaps(region) && Contains(Covered(items[i], area), region)) return i;
        return -1;
    }

    /// <summary>
    /// The area pixels an opaque upright quad surely paints: those whose centres lie inside it, drawn from a scaled
    /// copy or scaled as it is, inside its clip; empty for any other command.
    /// </summary>
    private RectInt Covered(in DrawCommand c, Rectangle area)
    {
        if (!c.Opaque || c.Kind != DrawKind.Quad || c.Texture == null || c.Rotation != 0f || c.Scale.X <= 0f || c.Scale.Y <= 0f) return default;
        if (c.Texture.BackendFailedVersion == c.Texture.Version) return default;
        var min = c.Position - c.Origin * c.Scale;
        var size = new System.Numerics.Vector2(c.Source.Width, c.Source.Height) * c.Scale;
        var covered = Centres(min, min + size);
        if (PrescaledCopies.Suits(c))
        {
            var rounded = new System.Numerics.Vector2(MathF.Round(min.X), MathF.Round(min.Y));
            var copySize = new System.Numerics.Vector2(MathF.Max(1, MathF.Round(size.X)), MathF.Max(1, MathF.Round(size.Y)));
            covered = covered.Intersect(Centres(rounded, rounded + copySize));
        }
        if (!c.HasClip) return covered;
        var scissor = ToScissor(c.Clip, area);
        return covered.Intersect(new RectInt(scissor.X - area.X, scissor.Y - area.Y, scissor.Width, scissor.Height));
    }

    /// <summary>The whole pixels whose centres lie inside the rectangle from min to max, with a little to spare.</summary>
    private static RectInt Centres(System.Numerics.Vector2 min, System.Numerics.Vector2 max)
    {
        const float spare = 0.01f;
        var left = (int)MathF.Ceiling(min.X - 0.5f + spare);
        var top = (int)MathF.Ceiling(min.Y - 0.5f + spare);
        var right = (int)MathF.Floor(max.X - 0.5f - spare) + 1;
        var bottom = (int)MathF.Floor(max.Y - 0.5f - spare) + 1;
        return new RectInt(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static bool Contains(RectInt outer, RectInt inner) =>
        outer.Width > 0 && outer.Height > 0 && inner.X >= outer.X && inner.Y >= outer.Y &&
        inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private void StartFrame(DrawList list, Rectangle area)
    {
        _offset = area.Location;
        _frame++;
        _copies.Prepare(list, Upload, _frame);
    }

    /// <summary>Pictures that stay on the screen count as used in frames that do not repaint them (scaled copies count themselves).</summary>
    private void TouchTextures(ReadOnlySpan<DrawCommand> items)
    {
        foreach (ref readonly var command in items)
            if (command.Texture != null && !PrescaledCopies.Suits(command)) command.Texture.BackendLastUse = _frame;
    }

    private void EndFrame()
    {
        End();
        if (_frame % ReleaseCheckInterval != 0) return;
        ReleaseIdle();
        _copies.ReleaseIdle(_frame);
    }

    private void DrawCommand(in DrawCommand command, Rectangle area)
    {
        if (command.Kind == DrawKind.Quad) DrawQuad(command, area);
        else DrawText(command, area);
    }

    /// <summary>Fills the back buffer outside the area (the letterbox bars) with black.</summary>
    public void FillOutside(Rectangle area)
    {
        var screen = _device.Viewport.Bounds;
        if (area == screen) return;
        if (area.Left > screen.Left) Fill(new Rectangle(screen.Left, screen.Top, area.Left - screen.Left, screen.Height), XnaColor.Black);
        if (area.Right < screen.Right) Fill(new Rectangle(area.Right, screen.Top, screen.Right - area.Right, screen.Height), XnaColor.Black);
        if (area.Top > screen.Top) Fill(new Rectangle(area.Left, screen.Top, area.Width, area.Top - screen.Top), XnaColor.Black);
        if (area.Bottom < screen.Bottom) Fill(new Rectangle(area.Left, area.Bottom, area.Width, screen.Bottom - area.Bottom), XnaColor.Black);
    }

    /// <summary>Sets a rectangle of the back buffer to one opaque colour (what a clear would leave there).</summary>
    public void Fill(Rectangle rectangle, XnaColor color)
    {
        _white ??= MakeWhitePixel();
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_white, rectangle, color);
        _batch.End();
    }

    private Texture2D MakeWhitePixel()
    {
        var pixel = new Texture2D(_device, 1, 1, false, SurfaceFormat.Color);
        pixel.SetData(new[] { XnaColor.White });
        return pixel;
    }

    /// <summary>
    /// The pixels of the area a command can touch: its quad's box (of the part of its source it draws), turned and
    /// scaled (a text by its measured size with room for glyphs that reach past it), one pixel more for filtering,
    /// inside its clip.
    /// </summary>
    public RectInt Bounds(in DrawCommand c)
    {
        var origin = c.Origin;
        Vector2 size;
        float margin, fontScale;
        if (c.Kind == DrawKind.Quad)
        {
            _boxes.TryCut(c, out var cut, out origin);
            (size, margin, fontScale) = (new Vector2(cut.Width, cut.Height), 0f, 1f);
        }
        else (size, margin, fontScale) = TextBox(c);
        var commandScale = ToXna(c.Scale) * fontScale;
        var cos = MathF.Cos(c.Rotation);
        var sin = MathF.Sin(c.Rotation);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var corner = 0; corner < 4; corner++)
        {
            var local = new Vector2(corner % 2 == 0 ? -margin : size.X + margin, corner < 2 ? -margin : size.Y + margin);
            var scaled = (local - ToXna(origin)) * commandScale;
            var x = c.Position.X + scaled.X * cos - scaled.Y * sin;
            var y = c.Position.Y + scaled.X * sin + scaled.Y * cos;
            minX = MathF.Min(minX, x); maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y); maxY = MathF.Max(maxY, y);
        }
        if (c.HasClip)
        {
            minX = MathF.Max(minX, c.Clip.X); maxX = MathF.Min(maxX, c.Clip.XMax);
            minY = MathF.Max(minY, c.Clip.Y); maxY = MathF.Min(maxY, c.Clip.YMax);
        }
        if (!(maxX > minX && maxY > minY) || !float.IsFinite(minX + maxX + minY + maxY)) return default;
        var left = (int)MathF.Floor(minX) - 1;
        var top = (int)MathF.Floor(minY) - 1;
        return new RectInt(left, top, (int)MathF.Ceiling(maxX) + 1 - left, (int)MathF.Ceiling(maxY) + 1 - top);
    }

    /// <summary>
    /// A text's size in the units of the font it is drawn with, the room its glyphs may need around that, and the
    /// scale that takes the font to the text's size (as <see cref="DrawText"/> draws it).
    /// </summary>
    private (Vector2 size, float margin, float scale) TextBox(in DrawCommand c)
    {
        if (string.IsNullOrEmpty(c.Text)) return (Vector2.Zero, 0f, 0f);
        _fonts.Prepare(c.Text);
        var (font, scale) = _fonts.Get(c.Text, c.FontSize, c.Bold);
        if (font == null) return (Vector2.Zero, 0f, 0f);
        try { return (font.MeasureString(c.Text), font.FontSize * 0.5f + 2f, scale); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            _fonts.TextFailed(e);
            return (Vector2.Zero, 0f, 0f);
        }
    }

    /// <summary>How many times a texture's GPU copy could not be made (each such texture is drawn as nothing).</summary>
    public int FailedTextures { get; private set; }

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

    private void Release(EngineTexture texture)
    {
        _boxes.Forget(texture);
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
        _boxes.TryCut(c, out var cut, out var origin);
        if (cut.Width == 0 || cut.Height == 0) return;
        Begin(c, area, c.Texture.Repeat, c.Opaque);
        var effects = (c.FlipX ? SpriteEffects.FlipHorizontally : 0) | (c.FlipY ? SpriteEffects.FlipVertically : 0);
        var source = new Rectangle(cut.X, cut.Y, cut.Width, cut.Height);
        _batch.Draw(texture, ToXna(c.Position), source, Premultiply(c.Color), c.Rotation, ToXna(origin), ToXna(c.Scale), effects, 0f);
    }

    private void DrawText(in DrawCommand c, Rectangle area)
    {
        if (string.IsNullOrEmpty(c.Text)) return;
        _fonts.Prepare(c.Text);
        var (font, scale) = _fonts.Get(c.Text, c.FontSize, c.Bold);
        if (font == null) return;
        Begin(c, area, false, false);
        var s = new Vector2(scale * c.Scale.X, scale * c.Scale.Y);
        try { font.DrawText(_batch, c.Text, ToXna(c.Position), Premultiply(c.Color), c.Rotation, ToXna(c.Origin), s); }
        catch (Exception e) when (e is not OutOfMemoryException) { _fonts.TextFailed(e); }
    }

    private void Begin(in DrawCommand c, Rectangle area, bool wrap, bool opaque, bool point = false)
    {
        var clip = c.HasClip ? ToScissor(c.Clip, area) : area;
        if (_inRegion) clip = Rectangle.Intersect(clip, _region);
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
            FailedTextures++;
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
        // A picture that can be painted again need not keep its pixels beside its GPU copy.
        _boxes.Measure(texture);
        texture.DropPixels();
        texture.BackendVersion = texture.Version;
        return target;
    }

    private static XnaColor Premultiply(EngineColor c)
    {
        // Most pictures are drawn untinted: the same colour without packing four channels.
        if (c.R == 1f && c.G == 1f && c.B == 1f && c.A >= 1f) return XnaColor.White;
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(c.R * a, c.G * a, c.B * a, a);
    }

    private static Vector2 ToXna(System.Numerics.Vector2 v) => new(v.X, v.Y);

    private static XnaColor ToXna(EngineColor c) => new(c.R, c.G, c.B);
}
