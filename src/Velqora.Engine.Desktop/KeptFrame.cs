using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Velqora.Engine.Desktop;

/// <summary>
/// Draws each frame into the back buffer. Where the renderer draws on the CPU and a swap leaves the back buffer as it
/// was (found over the first frames), a frame repaints only the regions whose pixels changed since the last one and
/// keeps the rest; a renderer on a graphics card draws whole frames, which cost it little. Main thread, in Draw.
/// </summary>
internal sealed class KeptFrame
{
    private const int ProbeFrames = 3;
    // Renderers that draw on the CPU, by the words of their names; they copy the back buffer to the window on a swap.
    private static readonly string[] SoftwareRenderers = { "llvmpipe", "softpipe", "swrast", "software" };
    // Nearly black and each unlike the others, so that a swap that hands back an older buffer is told apart.
    private static readonly XnaColor[] Markers = { new(1, 0, 0), new(0, 1, 0), new(0, 0, 1) };
    private readonly GraphicsDevice _device;
    private readonly DrawListRenderer _renderer;
    private readonly ChangedRegions _changes = new();
    private RectInt[] _bounds = new RectInt[256];
    private readonly XnaColor[] _readBack = new XnaColor[1];
    private int _probed;
    private bool? _keeps;

    /// <summary>The line logged once it is known how frames are drawn.</summary>
    public const string KEPT_LINE = "Frames repaint only what changed; the window keeps the rest.";

    public KeptFrame(GraphicsDevice device, DrawListRenderer renderer)
    {
        _device = device;
        _renderer = renderer;
        var name = device.Adapter.Description ?? "";
        if (!SoftwareRenderers.Any(word => name.Contains(word, StringComparison.OrdinalIgnoreCase))) Decide(false);
    }

    /// <summary>Makes the next frame draw whole (the back buffer was resized or lost what it held).</summary>
    public void Forget() => _changes.Forget();

    /// <summary>Draws the frame's list into the area; the back buffer outside it is black.</summary>
    public void Draw(DrawList? list, Rectangle area)
    {
        if (_keeps == null) CheckMarker();
        if (list == null || _keeps != true)
        {
            DrawWhole(list, area);
        }
        else
        {
            var bounds = MeasureBounds(list);
            var screen = new RectInt(0, 0, area.Width, area.Height);
            _changes.Compare(list, bounds, screen);
            var failures = _renderer.FailedTextures;
            if (_changes.Whole) DrawWhole(list, area, _renderer.LastCover(list.Items, bounds, screen, area));
            else if (_changes.Regions.Count > 0) _renderer.DrawRegions(list, area, _changes.Regions, bounds);
            // A picture that could not be made is drawn as nothing; the next frame is drawn whole to show that.
            if (_renderer.FailedTextures != failures) _changes.Forget();
        }
        if (_keeps == null) DrawMarker();
    }

    /// <summary>
    /// Clears the whole back buffer to the list's background and draws every command; the letterbox bars are then
    /// filled black (a scissored clear is not confined on every driver).
    /// </summary>
    public void DrawWhole(DrawList? list, Rectangle area) => DrawWhole(list, area, -1);

    /// <summary>Draws the list whole from a command that covers the area (no clear needed), or from a clear when it is -1.</summary>
    private void DrawWhole(DrawList? list, Rectangle area, int cover)
    {
        if (cover < 0)
        {
            var background = list?.Background ?? Velqora.Engine.Rendering.Color.Black;
            _device.Clear(new XnaColor(background.R, background.G, background.B));
        }
        if (list != null) _renderer.Draw(list, area, cover);
        _renderer.FillOutside(area);
    }

    /// <summary>
    /// Compares the back buffer as this frame left it with the same list drawn whole (which it then holds), and logs
    /// whether they match: a check for scripted runs that repainting only the changes shows what a whole frame shows.
    /// </summary>
    public void Check(DrawList? list, Rectangle area)
    {
        var kept = ReadBackBuffer();
        DrawWhole(list, area);
        var whole = ReadBackBuffer();
        var differing = 0;
        var first = -1;
        for (var i = 0; i < kept.Length; i++)
        {
            if (kept[i] == whole[i]) continue;
            differing++;
            if (first < 0) first = i;
        }
        var width = _device.PresentationParameters.BackBufferWidth;
        Log.Info(differing == 0
            ? CHECK_MATCHES_LINE
            : $"The kept frame differs from a whole redraw in {differing} pixels, the first at ({first % width}, {first / width}).");
    }

    /// <summary>The line <see cref="Check"/> logs when the kept frame matches a whole redraw.</summary>
    public const string CHECK_MATCHES_LINE = "The kept frame matches a whole redraw.";

    private XnaColor[] ReadBackBuffer()
    {
        var parameters = _device.PresentationParameters;
        var pixels = new XnaColor[parameters.BackBufferWidth * parameters.BackBufferHeight];
        _device.GetBackBufferData(pixels);
        return pixels;
    }

    private ReadOnlySpan<RectInt> MeasureBounds(DrawList list)
    {
        var items = list.Items;
        if (_bounds.Length < items.Length) _bounds = new RectInt[items.Length * 2];
        for (var i = 0; i < items.Length; i++) _bounds[i] = _renderer.Bounds(items[i]);
        return new ReadOnlySpan<RectInt>(_bounds, 0, items.Length);
    }

    /// <summary>
    /// While it is not known whether a swap keeps the back buffer, each frame leaves a pixel of its own colour in the
    /// top-left corner, and the next frame looks whether the swap kept it.
    /// </summary>
    private void DrawMarker() => _renderer.Fill(new Rectangle(0, 0, 1, 1), Markers[_probed % Markers.Length]);

    private void CheckMarker()
    {
        if (_probed > 0 && !Shows(Markers[_probed % Markers.Length])) Decide(false);
        else if (_probed == ProbeFrames) Decide(true);
        else _probed++;
    }

    private bool Shows(XnaColor marker)
    {
        _device.GetBackBufferData(new Rectangle(0, 0, 1, 1), _readBack, 0, 1);
        return _readBack[0].R == marker.R && _readBack[0].G == marker.G && _readBack[0].B == marker.B;
    }

    private void Decide(bool keeps)
    {
        _keeps = keeps;
        // The marker's pixel is drawn over by the next frame, which is drawn whole.
        _changes.Forget();
        if (keeps) Log.Info(KEPT_LINE);
    }
}
