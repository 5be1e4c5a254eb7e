using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Ball;

/// <summary>Paints a ball: a soft halo around a bright core.</summary>
public static class BallPainter
{
    public const int SIZE = 64;
    /// <summary>The core fills the collider's diameter; the halo reaches out past it.</summary>
    public const float PIXELS_PER_UNIT = SIZE / (BallTemplate.RADIUS * 2f * 1.8f);

    public static Sprite Paint(Color glow, string name)
    {
        var p = new TexturePainter(SIZE, SIZE);
        var c = SIZE / 2f;
        p.FillCircle(c, c, SIZE * 0.5f, glow.WithAlpha(0.45f), glow.WithAlpha(0f));
        p.FillCircle(c, c, SIZE * 0.28f, Color.White, glow);
        p.FillCircle(c - SIZE * 0.07f, c - SIZE * 0.08f, SIZE * 0.08f, Color.White, Color.White.WithAlpha(0.6f));
        return p.ToSprite(name, null, PIXELS_PER_UNIT);
    }
}
