using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// The pixels of a radially filled image: a copy of the sprite's region (or a plain white square) with the unfilled
/// sweep cleared. Each pixel's place in the sweep is worked out once per sprite, origin and direction; the pixels are
/// redone only when the amount changes by a step of 1/360.
/// </summary>
internal sealed class RadialFillCache
{
    private const int PlainSize = 64;
    private Texture? _texture;
    private float[] _sweep = Array.Empty<float>();
    private (Sprite? Sprite, int Origin, bool Clockwise) _sweepKey = (null, -1, false);
    private int _steps = -1;

    public (Texture, RectInt) Get(Sprite? sprite, float amount, int origin, bool clockwise)
    {
        var width = sprite?.Region.Width ?? PlainSize;
        var height = sprite?.Region.Height ?? PlainSize;
        if (_texture == null || _texture.Width != width || _texture.Height != height)
        {
            _texture = new Texture(width, height, new byte[width * height * 4], "radial fill");
            _sweepKey = (null, -1, false);
        }
        var sweepKey = (sprite, origin, clockwise);
        var steps = (int)MathF.Round(amount * 360f);
        if (sweepKey != _sweepKey)
        {
            _sweepKey = sweepKey;
            _sweep = Sweep(width, height, origin, clockwise);
            _steps = -1;
        }
        if (steps != _steps)
        {
            _steps = steps;
            Paint(sprite, steps / 360f);
            _texture.MarkChanged();
        }
        return (_texture, new RectInt(0, 0, width, height));
    }

    /// <summary>Each pixel's fraction of the full turn from the origin, in the fill's direction.</summary>
    private static float[] Sweep(int width, int height, int origin, bool clockwise)
    {
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        var sweep = new float[width * height];
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var angle = MathF.Atan2(height / 2f - (y + 0.5f), x + 0.5f - width / 2f) * 180f / MathF.PI;
                var swept = clockwise ? start - angle : angle - start;
                sweep[y * width + x] = (((swept % 360f) + 360f) % 360f) / 360f;
            }
        return sweep;
    }

    private void Paint(Sprite? sprite, float amount)
    {
        var target = _texture!.Pixels;
        var width = _texture.Width;
        for (var p = 0; p < _sweep.Length; p++)
        {
            var i = p * 4;
            if (amount <= 0f || _sweep[p] > amount) { target[i] = target[i + 1] = target[i + 2] = target[i + 3] = 0; continue; }
            if (sprite == null) { target[i] = target[i + 1] = target[i + 2] = target[i + 3] = 255; continue; }
            var src = sprite.Texture;
            var j = ((sprite.Region.Y + p / width) * src.Width + sprite.Region.X + p % width) * 4;
            target[i] = src.Pixels[j];
            target[i + 1] = src.Pixels[j + 1];
            target[i + 2] = src.Pixels[j + 2];
            target[i + 3] = src.Pixels[j + 3];
        }
    }
}
