using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Presentation;
using Velqora.Templates.PlayScene;
using Velqora.Templates.PlayScene.Shooter;

namespace Velqora.Templates.Common.StageInfoPopup;

/// <summary>
/// One ship picture per costume of the character-costume table: the ship that flies in play, in the character's
/// colour with the costume's stripe, and an engine mark at its nozzle.
/// </summary>
public static class BattleShipUITemplates
{
    public static readonly Vector2 SHIP_SIZE = new(220f, 300f);

    private static readonly Color[] characterColors =
    {
        Color.FromBytes(240, 244, 255), Color.FromBytes(255, 110, 110), Color.FromBytes(110, 220, 140),
        Color.FromBytes(255, 200, 70), Color.FromBytes(150, 130, 255),
    };

    private static readonly Color[] stripeColors = { Color.FromBytes(52, 132, 255), Color.FromBytes(255, 140, 40), Color.FromBytes(230, 70, 200) };

    public const string SHIP_NAME = "Ship";
    public const string TEMPLATE_NAME = "BattleShipUI";

    // Made on first use from the costume number in the name, so no table is read before the first frame.
    public static void Register()
    {
        Assets.RegisterSpriteFolder("UI", name => Numbered(name, SHIP_NAME) is { } index ? PaintShip(SpritePath(index), index) : null);
        Assets.RegisterTemplateFolder("Prefabs/Common/StageInfoPopup", name => Numbered(name, TEMPLATE_NAME) is { } index ? Build(index) : null);
    }

    /// <summary>The number after <paramref name="prefix"/> in a picture's or template's name, when it names a costume of the table.</summary>
    public static int? Numbered(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) && int.TryParse(name[prefix.Length..], out var index) && CharCostumeTable.GetInstance()?.GetCostumeData(index) != null
            ? index
            : null;

    public static string SpritePath(int costumeIndex) => $"UI/{SHIP_NAME}{costumeIndex:0000}";

    public static Color BodyColor(int index) => characterColors[Math.Abs(index / 100) % characterColors.Length];

    public static Color StripeColor(int index) => stripeColors[Math.Abs(index % 100) % stripeColors.Length];

    // The flying ship scaled to fill the picture's width, centred in its height.
    private static readonly float SHIP_SCALE = SHIP_SIZE.X / ShipPainter.WIDTH;
    private static readonly float SHIP_TOP = (SHIP_SIZE.Y - ShipPainter.HEIGHT * SHIP_SCALE) / 2f;

    private static Sprite PaintShip(string name, int index) =>
        ShipPainter.PaintOn(new TexturePainter((int)SHIP_SIZE.X, (int)SHIP_SIZE.Y), 0f, SHIP_TOP, SHIP_SCALE, ShipPalette.Of(index)).ToSprite(name);

    private static GameObject Build(int index)
    {
        var root = Ui.CreateTemplate($"BattleShipUI{index:0000}");
        root.SizeDelta = SHIP_SIZE;
        var ship = root.GameObject.AddComponent<BattleShipUI>();
        var imageBase = Ui.CreateObject("ImageBase", root);
        ship.imageBase = imageBase.GameObject;
        ship.shipImage = UiBuild.Image(imageBase, "Ship", Vector2.Zero, SHIP_SIZE, SpritePath(index), Color.White);
        var nozzle = new Vector2(0f, SHIP_SIZE.Y / 2f - SHIP_TOP - ShipPainter.NOZZLE_END.Y * SHIP_SCALE);
        ship.engineEffectPos = new[] { UiBuild.Image(imageBase, "Engine0", nozzle, new Vector2(24f, 24f), UiSprites.CIRCLE, Color.White) };
        return root.GameObject;
    }
}
