using System.Numerics;
using Velqora.Engine.Rendering;
using static Velqora.Templates.PlayScene.CustomOject.FieldObjectPainter;

namespace Velqora.Templates.PlayScene.CustomOject;

/// <summary>Paints the pictures of the field objects' optional parts: fins, cracks, rank pips, cores, rings, glows and the tako's two poses.</summary>
public static class FieldObjectPartPainter
{
    /// <summary>A tail fin on the right of a creature's body, behind it while it walks left (walking right mirrors it).</summary>
    public static Sprite Fin(int cells, string name)
    {
        var p = Canvas(cells, cells);
        var w = (float)p.Width;
        p.FillPolygon(new List<Vector2> { new(w * 0.88f, w * 0.5f), new(w, w * 0.3f), new(w, w * 0.7f) }, new Color(1f, 1f, 1f, 0.9f));
        p.FillPolygon(new List<Vector2> { new(w * 0.86f, w * 0.5f), new(w * 0.97f, w * 0.36f), new(w * 0.97f, w * 0.64f) }, new Color(0.95f, 0.55f, 0.4f));
        return Finish(p, name);
    }

    /// <summary>Dark cracks over a block: more and longer for the later tier.</summary>
    public static Sprite Crack(int tier, string name)
    {
        var p = Canvas(1, 1);
        var w = (float)p.Width;
        var ink = new Color(0.1f, 0.05f, 0.15f, 0.55f);
        p.Line(new Vector2(w * 0.2f, w * 0.18f), new Vector2(w * 0.45f, w * 0.45f), w * 0.035f, ink);
        p.Line(new Vector2(w * 0.45f, w * 0.45f), new Vector2(w * 0.38f, w * 0.7f), w * 0.03f, ink);
        if (tier < 2) return Finish(p, name);
        p.Line(new Vector2(w * 0.45f, w * 0.45f), new Vector2(w * 0.8f, w * 0.55f), w * 0.035f, ink);
        p.Line(new Vector2(w * 0.8f, w * 0.55f), new Vector2(w * 0.72f, w * 0.85f), w * 0.03f, ink);
        p.Line(new Vector2(w * 0.6f, w * 0.2f), new Vector2(w * 0.7f, w * 0.35f), w * 0.03f, ink);
        return Finish(p, name);
    }

    /// <summary>One to three white pips in a row at the bottom of a block.</summary>
    public static Sprite Pips(int count, string name)
    {
        var p = Canvas(1, 1);
        var w = (float)p.Width;
        for (var i = 0; i < count; i++)
        {
            var x = w * (0.5f + (i - (count - 1) / 2f) * 0.18f);
            p.FillCircle(x, w * 0.8f, w * 0.065f, Color.White, new Color(0.8f, 0.95f, 1f));
        }
        return Finish(p, name);
    }

    /// <summary>A soft round light.</summary>
    public static Sprite Glow(string name)
    {
        var p = Canvas(1, 1);
        var c = p.Width / 2f;
        p.FillCircle(c, c, p.Width * 0.3f, new Color(1f, 1f, 1f, 0.75f), new Color(1f, 1f, 1f, 0f));
        return Finish(p, name);
    }

    public static Sprite Core(string name)
    {
        var p = Canvas(1, 1);
        var c = p.Width / 2f;
        p.FillCircle(c, c, p.Width * 0.2f, Color.White, new Color(1f, 1f, 1f, 0.2f));
        p.FillCircle(c, c, p.Width * 0.09f, Color.White);
        return Finish(p, name);
    }

    /// <summary>A ring of six dashes, so that its turning shows.</summary>
    public static Sprite Ring(string name)
    {
        var p = Canvas(1, 1);
        var c = p.Width / 2f;
        for (var i = 0; i < 12; i += 2)
        {
            float a0 = i * MathF.PI / 6f, a1 = a0 + MathF.PI / 6f, r = c * 0.62f;
            p.Line(new Vector2(c + MathF.Cos(a0) * r, c + MathF.Sin(a0) * r), new Vector2(c + MathF.Cos(a1) * r, c + MathF.Sin(a1) * r),
                p.Width * 0.05f, new Color(1f, 1f, 1f, 0.85f));
        }
        return Finish(p, name);
    }

    /// <summary>A small round tako with four tentacles, curled up (pose 0) or stretched out (pose 1).</summary>
    public static Sprite Tako(int pose, string name)
    {
        var p = Canvas(1, 1);
        var w = (float)p.Width;
        for (var i = 0; i < 4; i++)
        {
            var x = w * (0.26f + i * 0.16f);
            var sway = (pose == 0 ? -1f : 1f) * (i % 2 == 0 ? 1f : -1f) * w * 0.05f;
            p.Line(new Vector2(x, w * 0.55f), new Vector2(x + sway, w * (pose == 0 ? 0.8f : 0.9f)), w * 0.08f, BodyShade);
        }
        p.FillCircle(w * 0.5f, w * 0.46f, w * 0.34f, BodyLight, BodyShade);
        p.FillEllipse(w * 0.38f, w * 0.3f, w * 0.08f, w * 0.05f, new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0f));
        return Finish(p, name);
    }
}
