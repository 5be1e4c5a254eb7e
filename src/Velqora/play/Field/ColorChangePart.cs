using Velqora.Engine.Core;
using Velqora.Engine.Rendering;

namespace Velqora.Play.Field;

/// <summary>A picture of a field object recoloured by its hit points: the first colour at full health, the last at none.</summary>
public class ColorChangePart : Behaviour
{
    public SpriteRenderer? target;
    public Color[] colorList = Array.Empty<Color>();

    public void SetColor(int max, int cur)
    {
        if (target == null || colorList.Length == 0) return;
        target.Color = ColorFor(colorList, max, cur).WithAlpha(target.Color.A);
    }

    /// <summary>The blend between the two colours around the hit-point ratio, in equal steps; alpha 1.</summary>
    public static Color ColorFor(Color[] colors, int max, int cur)
    {
        var n = colors.Length;
        if (cur >= max || n == 1) return colors[0] with { A = 1f };
        if (cur <= 0) return colors[n - 1] with { A = 1f };
        var p = 100f * cur / max;
        var step = 100f / (n - 1);
        var d = (int)MathF.Floor(p / step);
        var t = (p - step * d) / step;
        return Color.Lerp(colors[n - 1 - d], colors[Math.Max(n - 2 - d, 0)], t) with { A = 1f };
    }
}
