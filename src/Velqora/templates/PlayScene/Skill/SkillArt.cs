/*
 * Registers a portrait per character and the shared skill pictures, each as a callback that paints
 * it with a TexturePainter. Shapes are painted back to front: a dark shape first, then a slightly
 * smaller coloured one on top, so the rim left over is the outline. Reordering the calls therefore
 * changes what is visible. Pictures used on world objects pass WORLD_PIXELS_PER_UNIT, while the
 * others keep the default scale of ToSprite.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;

namespace Velqora.Templates.PlayScene.Skill;

/// <summary>
/// The skills' pictures: each pilot's portrait in the colours of the character's ship, the cut-in's flash band, the
/// missile, the stun orb, the skill can's flash and the skill button's icon.
/// </summary>
public static class SkillArt
{
    public const string PORTRAIT_FORMAT = "Sprites/PlayScene/Skill/Pilot{0:000}";
    public const string FLASH_BAND = "Sprites/PlayScene/Skill/FlashBand";
    public const string MISSILE = "Sprites/PlayScene/Skill/Missile";
    public const string STUN_ORB = "Sprites/PlayScene/Skill/StunOrb";
    public const string SKILL_GET = "Sprites/PlayScene/Skill/SkillGet";
    public const string SKILL_ICON = "Sprites/PlayScene/Skill/SkillIcon";
    public const string SKILL_RING = "Sprites/PlayScene/Skill/SkillRing";
    /// <summary>
    /// Turns picture pixels into world size: the 28 × 56 missile becomes 0.28 × 0.56 units.
    /// </summary>
    public const float WORLD_PIXELS_PER_UNIT = 100f;

    private static readonly Color Ink = new(0.1f, 0.1f, 0.22f);
    private static readonly Color Skin = new(1f, 0.86f, 0.72f);
    private static readonly Color SkinShade = new(0.96f, 0.74f, 0.6f);
    private static readonly Color Cheek = new(1f, 0.55f, 0.55f, 0.55f);

    public static void Register(IEnumerable<int> characters)
    {
        foreach (var character in characters)
        {
            var index = character;
            var path = string.Format(PORTRAIT_FORMAT, index);
            // Times 100 gives the character's first costume: 2 becomes 200, which ShipPalette.Of
            // splits into the second character and costume 0, whose tint is white.
            Assets.RegisterSprite(path, () => Portrait(ShipPalette.Of(index * 100), path));
        }
        Assets.RegisterSprite(FLASH_BAND, FlashBand);
        Assets.RegisterSprite(MISSILE, Missile);
        Assets.RegisterSprite(STUN_ORB, StunOrb);
        Assets.RegisterSprite(SKILL_GET, SkillGet);
        Assets.RegisterSprite(SKILL_ICON, SkillIcon);
        // The clear colour is white with zero alpha, so a blend towards it only fades and does not
        // darken.
        Assets.RegisterSprite(SKILL_RING, () => new TexturePainter(128, 128).FillCircle(64, 64, 63, Color.White.WithAlpha(0f), Color.White)
            .FillCircle(64, 64, 50, Color.White.WithAlpha(0f)).ToSprite(SKILL_RING));
    }

    /// <summary>A round-faced pilot in a helmet of the ship's hull colour, with an accent visor band and a glowing badge.</summary>
    public static Sprite Portrait(ShipPalette.Colors colors, string name)
    {
        // The cut-in shows the portrait at 320 × 320, so one pixel here is one canvas unit there.
        // The fixed coordinates below are laid out around x = 160.
        var p = new TexturePainter(320, 320);
        p.FillCircle(160, 170, 146, colors.Glow.WithAlpha(0.35f), colors.Glow.WithAlpha(0f));
        // The shoulders reach down to y = 360, past the picture's 320, so the lower edge cuts them
        // off.
        p.FillEllipse(160, 300, 120, 60, Ink, Ink);
        p.FillEllipse(160, 302, 112, 52, colors.Accent, colors.Accent * new Color(0.75f, 0.75f, 0.8f));
        p.FillCircle(160, 150, 124, Ink);
        p.FillCircle(160, 150, 118, colors.Hull, colors.Hull * new Color(0.8f, 0.8f, 0.86f));
        // The two side discs mirror each other, 116 pixels either side of the centre.
        p.FillCircle(44, 160, 26, Ink).FillCircle(44, 160, 21, colors.Accent);
        p.FillCircle(276, 160, 26, Ink).FillCircle(276, 160, 21, colors.Accent);
        p.FillEllipse(160, 176, 88, 78, Ink, Ink);
        p.FillEllipse(160, 178, 83, 73, Skin, SkinShade);
        // The visor band spans y 82 to 124 and the face begins at y 98, so the band must come
        // after the face to cover its top.
        p.FillRoundedRect(62, 82, 196, 42, 20, Ink);
        p.FillRoundedRect(67, 86, 186, 34, 17, colors.Accent);
        p.FillRoundedRect(86, 92, 60, 12, 6, Color.White.WithAlpha(0.7f));
        PaintFace(p);
        // The badge's top, 44 - 18 = 26, meets the helmet's top, 150 - 124 = 26, so moving one
        // means moving the other.
        p.FillCircle(160, 44, 18, Ink).FillCircle(160, 44, 14, colors.Glow, Color.White);
        return p.ToSprite(name);
    }

    /// <summary>
    /// Works in the portrait's pixels and mirrors around x = 160: eyes at ±34, cheeks at ±48, mouth
    /// ends at ±18. It must run after the skin is filled, or the skin would cover it.
    /// </summary>
    private static void PaintFace(TexturePainter p)
    {
        foreach (var x in new[] { 126f, 194f })
        {
            p.FillEllipse(x, 170, 13, 17, Ink, Ink);
            p.FillCircle(x - 4, 164, 5, Color.White);
        }
        p.FillEllipse(112, 200, 15, 9, Cheek, Cheek.WithAlpha(0f));
        p.FillEllipse(208, 200, 15, 9, Cheek, Cheek.WithAlpha(0f));
        // Both strokes meet at (160, 216), lower than their ends at y = 206 because y grows
        // downwards, which makes a smile.
        p.Line(new Vector2(142, 206), new Vector2(160, 216), 5, Ink);
        p.Line(new Vector2(160, 216), new Vector2(178, 206), 5, Ink);
    }

    /// <summary>Slanted white streaks on clear, made to repeat side by side as the band scrolls.</summary>
    private static Sprite FlashBand()
    {
        // The band's own proportions, so the streaks keep their slant when the picture covers it.
        var p = new TexturePainter(384, 168);
        // Each pair is a streak's left edge at the bottom and its width; the top is shifted 60 to
        // the right. The first and last streaks are the same one, 344 - (-40) = 384 or exactly one
        // picture width apart, so what leaves on the right comes back in on the left. A new width
        // needs that distance kept.
        foreach (var (x, w) in new[] { (-40f, 50f), (70f, 18f), (130f, 70f), (260f, 24f), (344f, 50f) })
            p.FillPolygon(new[] { new Vector2(x, 168), new Vector2(x + 60, 0), new Vector2(x + 60 + w, 0), new Vector2(x + w, 168) }, Color.White.WithAlpha(0.4f));
        var sprite = p.ToSprite(FLASH_BAND);
        // Wrapping lets the picture be sampled past its edge while it scrolls; without it the
        // streaks would not continue there.
        sprite.Texture.Repeat = true;
        return sprite;
    }

    private static Sprite Missile()
    {
        var p = new TexturePainter(28, 56);
        // The tip is at y = 0, so the missile points up in its own space. The pink shape lies
        // inside this one and leaves a dark rim.
        p.FillPolygon(new[] { new Vector2(14, 0), new Vector2(26, 22), new Vector2(22, 50), new Vector2(6, 50), new Vector2(2, 22) }, Ink);
        p.FillPolygon(new[] { new Vector2(14, 4), new Vector2(22, 22), new Vector2(19, 46), new Vector2(9, 46), new Vector2(6, 22) }, new Color(1f, 0.5f, 0.85f));
        p.FillCircle(14, 20, 5, Color.White, new Color(1f, 0.8f, 0.95f));
        p.FillRoundedRect(9, 46, 10, 8, 3, new Color(1f, 0.85f, 0.3f));
        return p.ToSprite(MISSILE, null, WORLD_PIXELS_PER_UNIT);
    }

    private static Sprite StunOrb()
    {
        var p = new TexturePainter(72, 72);
        p.FillCircle(36, 36, 35, new Color(0.5f, 0.95f, 1f, 0.9f), new Color(0.35f, 0.6f, 1f, 0f));
        p.FillCircle(36, 36, 20, Color.White, new Color(0.55f, 0.95f, 1f));
        // The three strokes share end points, so they join into one zigzag.
        p.Line(new Vector2(26, 24), new Vector2(40, 36), 4, new Color(0.2f, 0.5f, 1f));
        p.Line(new Vector2(40, 36), new Vector2(32, 40), 4, new Color(0.2f, 0.5f, 1f));
        p.Line(new Vector2(32, 40), new Vector2(46, 52), 4, new Color(0.2f, 0.5f, 1f));
        return p.ToSprite(STUN_ORB, null, WORLD_PIXELS_PER_UNIT);
    }

    private static Sprite SkillGet()
    {
        var p = new TexturePainter(96, 96);
        p.FillCircle(48, 48, 47, new Color(1f, 0.9f, 0.4f, 0.8f), new Color(1f, 0.7f, 0.2f, 0f));
        p.FillPolygon(Star(48, 48, 40, 16), Color.White);
        return p.ToSprite(SKILL_GET, null, WORLD_PIXELS_PER_UNIT);
    }

    /// <summary>A golden badge with a white bolt: the skill.</summary>
    private static Sprite SkillIcon()
    {
        var p = new TexturePainter(112, 112);
        p.FillCircle(56, 56, 55, Ink);
        p.FillCircle(56, 56, 50, new Color(1f, 0.84f, 0.3f), new Color(1f, 0.55f, 0.15f));
        // The bolt is a single outline with inward corners, as is the star, so FillPolygon has to
        // cope with concave shapes.
        p.FillPolygon(new[] { new Vector2(62, 14), new Vector2(30, 62), new Vector2(52, 62), new Vector2(44, 98), new Vector2(82, 46), new Vector2(60, 46) }, Color.White);
        return p.ToSprite(SKILL_ICON);
    }

    /// <summary>
    /// Returns ten corners, outer and inner in turn, 36 degrees apart. Starting at -90 degrees puts
    /// the first at the top, as y grows downwards: Star(48, 48, 40, 16) begins at (48, 8), and its
    /// sixth point is the inner corner at (48, 64).
    /// </summary>
    public static Vector2[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI * i / 5f - MathF.PI / 2f;
            var r = i % 2 == 0 ? outer : inner;
            points[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        return points;
    }
}
