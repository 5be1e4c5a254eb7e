using Velqora.Engine.Rendering;

namespace Velqora.Engine.UI;

/// <summary>
/// The pixels of a radially filled image: a copy of the sprite's region (or a white disc-free square) with the unfilled
/// sweep cleared, remade only when the amount (in 1/360 steps), origin or direction changes.
/// </summary>
internal sealed class RadialFillCache
{
    private const int PlainSize = 64;
    private Texture? _texture;
    private (Sprite? Sprite, int Steps, int Origin, bool Clockwise) _key = (null, -1, -1, false);

    public (Texture, RectInt) Get(Sprite? sprite, float amount, int origin, bool clockwise)
    {
        var key = (sprite, (int)MathF.Round(amount * 360f), origin, clockwise);
        if (_texture != null && key == _key) return (_texture, new RectInt(0, 0, _texture.Width, _texture.Height));
        _key = key;
        var width = sprite?.Region.Width ?? PlainSize;
        var height = sprite?.Region.Height ?? PlainSize;
        if (_texture == null || _texture.Width != width || _texture.Height != height) _texture = new Texture(width, height, new byte[width * height * 4], "radial fill");
        Paint(sprite, key.Item2 / 360f, origin, clockwise);
        _texture.MarkChanged();
        return (_texture, new RectInt(0, 0, width, height));
    }

    private void Paint(Sprite? sprite, float amount, int origin, bool clockwise)
    {
        var texture = _texture!;
        var start = origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => 270f };
        for (var y = 0; y < texture.Height; y++)
            for (var x = 0; x < texture.Width; x++)
            {
                var i = (y * texture.Width + x) * 4;
                var angle = MathF.Atan2(texture.Height / 2f - (y + 0.5f), x + 0.5f - texture.Width / 2f) * 180f / MathF.PI;
                var swept = clockwise ? start - angle : angle - start;
                swept = ((swept % 360f) + 360f) % 360f;
                var keep = swept <= amount * 360f && amount > 0f;
                CopyPixel(sprite, texture.Pixels, i, x, y, keep);
            }
    }

    private static void CopyPixel(Sprite? sprite, byte[] target, int i, int x, int y, bool keep)
    {
        if (!keep) { target[i] = target[i + 1] = target[i + 2] = target[i + 3] = 0; return; }
        if (sprite == null) { target[i] = target[i + 1] = target[i + 2] = target[i + 3] = 255; return; }
        var src = sprite.Texture;
        var j = ((sprite.Region.Y + y) * src.Width + sprite.Region.X + x) * 4;
        target[i] = src.Pixels[j];
        target[i + 1] = src.Pixels[j + 1];
        target[i + 2] = src.Pixels[j + 2];
        target[i + 3] = src.Pixels[j + 3];
    }
}
