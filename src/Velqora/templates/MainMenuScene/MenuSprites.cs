/*
 * Paints the menus' pictures in code and offers them to Assets under path names. Register ties
 * fixed names to single painters, and whole folders to painters that take a number from the
 * picture's name, so new table rows get a picture without a new entry here. The painters draw on a
 * TexturePainter in layers, later shapes covering earlier ones, and turn it into a sprite.
 * Coordinates start at the top left with y growing downwards, unlike the menu layouts. Register
 * has to run before a template loads one of these names.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Rendering;
using Velqora.Templates.Common;
using Velqora.Templates.Common.StageInfoPopup;
using Velqora.Templates.PlayScene;
using Velqora.Templates.PlayScene.Shooter;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The menus' painted pictures: the starry background, the tab icons, the lock, boss and gear marks, and one picture
/// per table row for the episode icons, the costume icons, portraits and continue pictures and the character name plates.
/// </summary>
public static class MenuSprites
{
    public const string BACKGROUND = "MainMenu/Background";
    public const string RING = "MainMenu/Ring";
    public const string LOCK = "MainMenu/Lock";
    public const string BOSS = "MainMenu/Boss";
    public const string GEAR = "MainMenu/Gear";
    public const string HEART = "MainMenu/Heart";
    public const string TAB_SHOP = "MainMenu/TabShop";
    public const string TAB_QUEST = "MainMenu/TabQuest";
    public const string TAB_HOME = "MainMenu/TabHome";
    public const string TAB_CHARACTER = "MainMenu/TabCharacter";
    public const string STAGE_NORMAL = "MainMenu/StageNormal";
    public const string STAGE_COMPLETE = "MainMenu/StageComplete";
    public const string STAGE_CLOSED = "MainMenu/StageClosed";
    public const string LOGO = "TitleScene/Logo";
    public const string EPISODE_ICONS = "Sprites/Episode/Icon";
    public const string COSTUME_ICONS = "Sprites/Costume/Icon";
    public const string COSTUME_PORTRAITS = "Sprites/Costume/Large";
    public const string COSTUME_CONTINUE = "Sprites/Costume/Continue";
    public const string CHARACTER_NAMES = "Sprites/Character/Name";

    /// <summary>
    /// Same order as the pages in MenuPagesTemplate, so one index fits both the tab icon and its
    /// page.
    /// </summary>
    public static readonly string[] TABS = { TAB_SHOP, TAB_QUEST, TAB_HOME, TAB_CHARACTER };

    /// <summary>
    /// PaintPlanet goes round these colours by episode number, so colours can be added without
    /// touching it, though that shifts the colours of later episodes.
    /// </summary>
    private static readonly Color[] planetColors =
    {
        Color.FromBytes(80, 170, 255), Color.FromBytes(255, 120, 170), Color.FromBytes(140, 230, 255),
        Color.FromBytes(255, 180, 70), Color.FromBytes(150, 120, 255), Color.FromBytes(110, 220, 140),
    };

    /// <summary>
    /// Passes painters and not finished pictures, so the call itself stays cheap. Painters that are
    /// methods repeat their path when they call ToSprite, and a renamed constant reaches both
    /// places.
    /// </summary>
    public static void Register()
    {
        Assets.RegisterSprite(BACKGROUND, PaintBackground);
        Assets.RegisterSprite(RING, () => new TexturePainter(128, 128).StrokeCircle(64, 64, 58, 8, Color.White).ToSprite(RING));
        Assets.RegisterSprite(LOCK, PaintLock);
        Assets.RegisterSprite(BOSS, PaintBoss);
        Assets.RegisterSprite(GEAR, PaintGear);
        Assets.RegisterSprite(HEART, PaintHeart);
        Assets.RegisterSprite(TAB_SHOP, PaintShop);
        Assets.RegisterSprite(TAB_QUEST, PaintQuest);
        Assets.RegisterSprite(TAB_HOME, PaintHome);
        Assets.RegisterSprite(TAB_CHARACTER, PaintCharacter);
        // The three stage tiles share one shape and differ in their two colours. The path is given
        // twice, once as the key and once as the sprite's own name.
        Assets.RegisterSprite(STAGE_NORMAL, () => StageTile(STAGE_NORMAL, Color.FromBytes(86, 170, 255), Color.FromBytes(40, 112, 230)));
        Assets.RegisterSprite(STAGE_COMPLETE, () => StageTile(STAGE_COMPLETE, Color.FromBytes(255, 214, 80), Color.FromBytes(245, 150, 30)));
        Assets.RegisterSprite(STAGE_CLOSED, () => StageTile(STAGE_CLOSED, Color.FromBytes(60, 70, 120), Color.FromBytes(44, 52, 96)));
        Assets.RegisterSprite(LOGO, PaintLogo);
        // The pictures the table rows name are painted on first use from the number in their names.
        RegisterNumbered(EPISODE_ICONS, "Episode", PaintPlanet);
        RegisterNumbered(COSTUME_ICONS, "Costume", PaintCostumeIcon);
        RegisterNumbered(COSTUME_PORTRAITS, "Costume", PaintPortrait);
        RegisterNumbered(COSTUME_CONTINUE, "Costume", PaintContinuePicture);
        RegisterNumbered(CHARACTER_NAMES, "Character", PaintNamePlate);
    }

    /// <summary>
    /// "Costume0100" in the costume folder loses its prefix, "0100" parses to 100, and the painter
    /// gets the full path with its zeros plus the number 100. A name with another prefix, or with
    /// nothing or no number after it, gives null. The number isn't checked against a table, so a
    /// painter must cope with whatever value arrives.
    /// </summary>
    private static void RegisterNumbered(string folder, string prefix, Func<string, int, Sprite> paint) =>
        Assets.RegisterSpriteFolder(folder, name =>
            name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name[prefix.Length..], out var number) ? paint($"{folder}/{name}", number) : null);

    // Painted at half the screen's resolution (it is drawn stretched) to keep the boot's first frame quick.
    private static Sprite PaintBackground()
    {
        var painter = new TexturePainter(375, 667).FillRoundedRect(0, 0, 375, 667, 0, Color.FromBytes(26, 48, 128), Color.FromBytes(10, 16, 58));
        // The fixed seed gives the same sky on each run. The numbers are drawn in a set order (x,
        // y, radius, brightness), so one more draw inside the loop would move the stars that
        // follow.
        var random = new Random(7);
        for (var i = 0; i < 90; i++)
        {
            // Radii run from 0.8 to just under 2.1 and, on the next line, alpha from 0.35 to just
            // under 0.85, so no star is fully opaque.
            float x = random.Next(375), y = random.Next(667), r = 0.8f + (float)random.NextDouble() * 1.3f;
            painter.FillCircle(x, y, r, Color.White.WithAlpha(0.35f + (float)random.NextDouble() * 0.5f));
        }
        // Two large soft glows that fade to alpha 0 at the rim, laid over the stars to tint them.
        painter.FillCircle(310, 130, 90, Color.FromBytes(90, 170, 255, 70), Color.FromBytes(90, 170, 255, 0));
        painter.FillCircle(60, 490, 110, Color.FromBytes(200, 110, 255, 50), Color.FromBytes(200, 110, 255, 0));
        return painter.ToSprite(BACKGROUND);
    }

    private static Sprite PaintPlanet(string name, int episodeNumber)
    {
        // Episode 1 takes colour 0, episode 6 colour 5 and episode 7 colour 0 again. Math.Abs
        // covers numbers below 1: episode 0 gives -1, which would be no valid index, and becomes
        // 1.
        var main = planetColors[Math.Abs(episodeNumber - 1) % planetColors.Length];
        var painter = new TexturePainter(200, 200)
            .FillCircle(100, 100, 98, main.WithAlpha(0.25f), main.WithAlpha(0f))
            .FillCircle(100, 100, 64, Color.Lerp(main, Color.White, 0.35f), Color.Lerp(main, Color.Black, 0.35f))
            .FillEllipse(82, 78, 22, 14, Color.White.WithAlpha(0.5f), Color.White.WithAlpha(0f))
            .FillCircle(124, 120, 10, Color.Lerp(main, Color.Black, 0.25f))
            .FillCircle(84, 128, 6, Color.Lerp(main, Color.Black, 0.25f));
        // Three ellipses, each a little smaller and 1 lower than the one before, build up the
        // ring. They are clear in the middle and grow denser towards the rim.
        for (var i = 0; i < 3; i++) painter.FillEllipse(100, 104 + i, 96 - i * 2, 18 - i * 2, Color.White.WithAlpha(0f), Color.FromBytes(255, 240, 200, 200));
        painter.FillEllipse(100, 104, 84, 10, Color.Lerp(main, Color.Black, 0.1f), Color.Lerp(main, Color.Black, 0.1f));
        // Painted last to cover the middle of the ring. The disc reaches from x 46 to 154 and the
        // ring from 4 to 196, so the ring shows at both sides and seems to pass behind the planet.
        // Drawn earlier, it would leave the band across its face.
        painter.FillCircle(100, 100, 54, Color.Lerp(main, Color.White, 0.35f), Color.Lerp(main, Color.Black, 0.2f));
        return painter.ToSprite(name);
    }

    private static Sprite PaintCostumeIcon(string name, int costumeIndex)
    {
        var colors = ShipPalette.Of(costumeIndex);
        var painter = new TexturePainter(100, 100)
            .FillCircle(50, 50, 49, Color.FromBytes(40, 70, 170), Color.FromBytes(20, 34, 100))
            .StrokeCircle(50, 50, 46, 4, colors.Accent);
        const float s = 0.43f;
        // PaintOn takes the ship's upper left corner, so half of the scaled width and height is
        // taken off the centre at 50. The ship therefore stays in the middle if s changes.
        return ShipPainter.PaintOn(painter, 50 - ShipPainter.WIDTH / 2f * s, 50 - ShipPainter.HEIGHT / 2f * s, s, colors).ToSprite(name, new Vector2(0.5f, 0.5f));
    }

    /// <summary>
    /// The portrait is the pilot's own 300 × 360 frame, so it needs no shift and a scale of 1.
    /// </summary>
    private static Sprite PaintPortrait(string name, int costumeIndex) =>
        PaintPilot(new TexturePainter(300, 360), 0f, 0f, 1f, costumeIndex).ToSprite(name, new Vector2(0.5f, 0.5f));

    /// <summary>The pilot on the continue offer: in a round badge, a drop of sweat at the helmet and the ticking clock.</summary>
    private static Sprite PaintContinuePicture(string name, int costumeIndex)
    {
        // PaintPilot picks its trim by the same call, so the badge's ring matches the stripe on
        // the suit.
        var trim = BattleShipUITemplates.StripeColor(costumeIndex);
        var painter = new TexturePainter(180, 180)
            .FillCircle(90, 90, 84, Color.FromBytes(40, 70, 170), Color.FromBytes(20, 34, 100))
            .StrokeCircle(90, 90, 81, 5, trim);
        // Scaled so the shoulders stay inside the badge.
        PaintPilot(painter, 90f - 150f * 0.42f, 5f, 0.42f, costumeIndex)
            .FillCircle(139, 68, 7, Color.FromBytes(150, 220, 255))
            .FillPolygon(new[] { new Vector2(133, 65), new Vector2(139, 52), new Vector2(145, 65) }, Color.FromBytes(150, 220, 255))
            .FillCircle(146, 36, 22, Color.White)
            .StrokeCircle(146, 36, 22, 4, UiSprites.INK)
            .Line(new Vector2(146, 36), new Vector2(146, 22), 4, UiSprites.INK)
            .Line(new Vector2(146, 36), new Vector2(156, 40), 4, UiSprites.INK);
        // The painter methods draw on the object itself, so the pilot, sweat drop and clock
        // painted above are in this painter although the result of that chain isn't kept. At scale
        // 0.42 the pilot's middle, 150, lands on 27 + 63 = 90, the middle of the badge.
        return painter.ToSprite(name, new Vector2(0.5f, 0.5f));
    }

    /// <summary>A pilot in the costume's colours, helmet and shoulders, on a 300 × 360 frame placed at (x, y) and scaled.</summary>
    private static TexturePainter PaintPilot(TexturePainter painter, float x, float y, float scale, int costumeIndex)
    {
        var suit = BattleShipUITemplates.BodyColor(costumeIndex);
        var trim = BattleShipUITemplates.StripeColor(costumeIndex);
        // X and Y turn frame coordinates into positions on the painter, while S scales lengths
        // alone. With x = 27 and scale 0.42, X(150) is 90 and S(100) is 42. Using X for a width
        // would add the offset to it.
        float X(float v) => x + v * scale;
        float Y(float v) => y + v * scale;
        float S(float v) => v * scale;
        // The layers go from back to front: shoulders, stripe, helmet, visor frame, glass, glint
        // and the knob on top. The helmet reaches down to 240 and so covers the upper edge of the
        // shoulders at 230. The shoulders run to 370, past the 360 frame, so the full-size
        // portrait ends in a cut edge and not in a rounded one.
        return painter
            .FillRoundedRect(X(40), Y(230), S(220), S(140), S(70), suit, Color.Lerp(suit, Color.Black, 0.3f))
            .FillRoundedRect(X(130), Y(230), S(40), S(130), S(12), trim)
            .FillCircle(X(150), Y(140), S(100), Color.Lerp(suit, Color.White, 0.2f), Color.Lerp(suit, Color.Black, 0.2f))
            .FillRoundedRect(X(80), Y(100), S(140), S(84), S(40), Color.FromBytes(30, 44, 100))
            .FillEllipse(X(150), Y(142), S(58), S(32), Color.FromBytes(140, 220, 255), Color.FromBytes(60, 130, 230))
            .FillEllipse(X(128), Y(128), S(16), S(8), Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f))
            .FillCircle(X(150), Y(44), S(12), trim);
    }

    private static Sprite PaintNamePlate(string name, int characterIndex)
    {
        // Costume numbers go by hundreds here: character 2 asks for the body colour of costume
        // 200. The plate thus follows the suit colours and needs no table of its own.
        var color = BattleShipUITemplates.BodyColor(characterIndex * 100);
        var painter = new TexturePainter(280, 72)
            .FillRoundedRect(0, 0, 280, 72, 36, Color.Lerp(color, Color.Black, 0.45f))
            .FillRoundedRect(4, 4, 272, 64, 32, color, Color.Lerp(color, Color.Black, 0.2f))
            .FillCircle(36, 36, 20, Color.White.WithAlpha(0.85f))
            .FillCircle(36, 36, 11, Color.Lerp(color, Color.Black, 0.3f));
        return painter.ToSprite(name);
    }

    /// <summary>
    /// The border of 30 is wider than the corner radius of 26, so the round corners stay whole when
    /// the tile is stretched in slices. The middle that stretches is 96 - 60 = 36 wide.
    /// </summary>
    private static Sprite StageTile(string name, Color top, Color bottom) =>
        new TexturePainter(96, 96).FillRoundedRect(0, 0, 96, 96, 26, top, bottom)
            .FillRoundedRect(8, 6, 80, 30, 14, Color.White.WithAlpha(0.18f)).ToSprite(name, border: new Vector4(30f));

    /// <summary>
    /// The body starts at y 26 and hides the lower half of the ring centred at 24, which leaves the
    /// upper half as the shackle. The keyhole has the closed stage tile's upper colour, so change
    /// the two together.
    /// </summary>
    private static Sprite PaintLock()
    {
        var painter = new TexturePainter(64, 64)
            .StrokeCircle(32, 24, 14, 6, Color.White)
            .FillRoundedRect(12, 26, 40, 32, 8, Color.White)
            .FillCircle(32, 40, 5, Color.FromBytes(60, 70, 120));
        return painter.ToSprite(LOCK);
    }

    private static Sprite PaintBoss()
    {
        // The horns mirror each other around x 40 (14 and 66, 20 and 60, 32 and 48). The pupils
        // sit 1 to the right of and below the eyes' centres, both the same way, which gives the
        // face a glance.
        var painter = new TexturePainter(80, 80)
            .FillCircle(40, 44, 32, Color.FromBytes(255, 90, 90), Color.FromBytes(190, 40, 60))
            .FillPolygon(new[] { new Vector2(14, 26), new Vector2(20, 2), new Vector2(32, 18) }, Color.FromBytes(255, 220, 90))
            .FillPolygon(new[] { new Vector2(66, 26), new Vector2(60, 2), new Vector2(48, 18) }, Color.FromBytes(255, 220, 90))
            .FillCircle(28, 42, 8, Color.White).FillCircle(52, 42, 8, Color.White)
            .FillCircle(29, 43, 4, Color.FromBytes(30, 30, 60)).FillCircle(53, 43, 4, Color.FromBytes(30, 30, 60))
            .FillRoundedRect(28, 58, 24, 6, 3, Color.FromBytes(120, 20, 40));
        return painter.ToSprite(BOSS);
    }

    private static Sprite PaintGear()
    {
        var painter = new TexturePainter(64, 64);
        for (var i = 0; i < 8; i++)
        {
            // Eight spokes, 45 degrees apart, run 28 out from the centre. The disc of radius 21
            // painted over them afterwards leaves about 7 of each in view as a tooth.
            var a = i * MathF.PI / 4f;
            painter.Line(new Vector2(32, 32), new Vector2(32 + 28 * MathF.Cos(a), 32 + 28 * MathF.Sin(a)), 10, Color.White);
        }
        return painter.FillCircle(32, 32, 21, Color.White).FillCircle(32, 32, 9, Color.FromBytes(40, 60, 140)).ToSprite(GEAR);
    }

    private static Sprite PaintHeart()
    {
        var red = Color.FromBytes(255, 80, 110);
        // The triangle's upper corners lie just inside the two circles: (7, 29) is about 14.9 from
        // (21, 24), where the radius is 15. So the outline has no step at the join, and moving one
        // shape alone would open one.
        var painter = new TexturePainter(64, 64)
            .FillCircle(21, 24, 15, red).FillCircle(43, 24, 15, red)
            .FillPolygon(new[] { new Vector2(7, 29), new Vector2(57, 29), new Vector2(32, 58) }, red)
            .FillEllipse(18, 19, 6, 4, Color.White.WithAlpha(0.7f), Color.White.WithAlpha(0f));
        return painter.ToSprite(HEART);
    }

    private static Sprite PaintShop()
    {
        // As with the lock, the body covers the lower half of the circle, and what is left above y
        // 34 reads as the bag's handle.
        var painter = new TexturePainter(96, 96)
            .StrokeCircle(48, 34, 16, 7, Color.White)
            .FillRoundedRect(16, 34, 64, 52, 12, Color.White)
            .FillCircle(48, 58, 9, Color.FromBytes(255, 200, 40));
        return painter.ToSprite(TAB_SHOP);
    }

    private static Sprite PaintQuest()
    {
        // The third line is 24 long and not 36, so it ends at x 54, just short of the yellow disc
        // that begins at 56.
        var painter = new TexturePainter(96, 96)
            .FillRoundedRect(20, 10, 56, 76, 10, Color.White)
            .FillRoundedRect(30, 26, 36, 6, 3, Color.FromBytes(52, 132, 255))
            .FillRoundedRect(30, 42, 36, 6, 3, Color.FromBytes(52, 132, 255))
            .FillRoundedRect(30, 58, 24, 6, 3, Color.FromBytes(52, 132, 255))
            .FillCircle(70, 74, 14, Color.FromBytes(255, 200, 40));
        return painter.ToSprite(TAB_QUEST);
    }

    private static Sprite PaintHome()
    {
        // The walls begin at y 44, 4 above the roof's lower edge at 48, so no gap can show between
        // them. Door and walls both end at 86.
        var painter = new TexturePainter(96, 96)
            .FillPolygon(new[] { new Vector2(48, 10), new Vector2(90, 48), new Vector2(6, 48) }, Color.White)
            .FillRoundedRect(18, 44, 60, 42, 8, Color.White)
            .FillRoundedRect(40, 58, 16, 28, 6, Color.FromBytes(52, 132, 255));
        return painter.ToSprite(TAB_HOME);
    }

    private static Sprite PaintCharacter()
    {
        // Head and shoulders overlap by 8, from y 60 to 68, and merge into one white shape. The
        // blue visor has to come after the head or it would be hidden.
        var painter = new TexturePainter(96, 96)
            .FillRoundedRect(18, 60, 60, 32, 16, Color.White)
            .FillCircle(48, 40, 28, Color.White)
            .FillEllipse(48, 42, 18, 11, Color.FromBytes(52, 132, 255), Color.FromBytes(30, 80, 200));
        return painter.ToSprite(TAB_CHARACTER);
    }

    private static Sprite PaintLogo()
    {
        // The glow's ellipse is as wide as the picture and fades to alpha 0 at its rim, so the
        // logo has no visible edge on the background.
        var painter = new TexturePainter(560, 260)
            .FillEllipse(280, 130, 280, 100, Color.FromBytes(52, 132, 255, 110), Color.FromBytes(52, 132, 255, 0))
            .FillCircle(280, 130, 120, Color.FromBytes(120, 200, 255, 80), Color.FromBytes(120, 200, 255, 0));
        const float s = 0.87f;
        var colors = new ShipPalette.Colors(Color.White, Color.FromBytes(255, 140, 40), Color.White);
        // Centred across the width in the same way as the costume icon, but with a fixed top
        // margin of 10. The colours are given directly and not taken from a costume, so the logo
        // stays the same if the palette changes.
        return ShipPainter.PaintOn(painter, 280 - ShipPainter.WIDTH / 2f * s, 10, s, colors).ToSprite(LOGO);
    }
}
