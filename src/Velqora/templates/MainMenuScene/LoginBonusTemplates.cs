/*
 * Registers and builds the login-bonus popup, its cards and the popup that shows a won item, along
 * with the pictures the cards use. Register hands painters and builders to Assets under fixed
 * paths and has to run before one of those paths is asked for; the main menu's registration calls
 * it. The builders create the object trees and fill the fields of the popup and card components,
 * which hold the behaviour. The board is built without cards, and the card is a separate template
 * of matching size.
 */
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Menus;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Effect;

namespace Velqora.Templates.MainMenuScene;

/// <summary>
/// The login-bonus board (a pink-headed panel: four rows of three cards, six tally stars, the chest that appears for a
/// pair, the days left and the chances), its card (a blue back with a star; the face a coloured card with the reward),
/// the get-item popup, and the card pictures, painted per kind.
/// </summary>
public static class LoginBonusTemplates
{
    public const string FOLDER = "Sprites/MainMenuScene/LoginBonus";
    /// <summary>
    /// This name lies inside FOLDER, yet PaintNamed turns it down because "CardBack" has 8 letters
    /// and not 7. That is why the back has a registration of its own.
    /// </summary>
    public const string CARD_BACK = FOLDER + "/CardBack";
    /// <summary>
    /// The painters below write 150 and 190 out as numbers, so a new size here must be carried over
    /// to them or the pictures get stretched.
    /// </summary>
    public static readonly Vector2 CARD_SIZE = new(150f, 190f);
    public static readonly Color HEADER = Color.FromBytes(240, 90, 150);

    /// <summary>
    /// The position in this array is the card kind, the same number that PaintNamed casts to
    /// CardType. The length also sets the limit: with six colours, kinds 0 to 5 are accepted.
    /// </summary>
    private static readonly Color[] kindColors =
    {
        Color.FromBytes(120, 210, 255), Color.FromBytes(255, 214, 90), Color.FromBytes(255, 150, 90),
        Color.FromBytes(255, 130, 160), Color.FromBytes(160, 130, 255), Color.FromBytes(255, 190, 40),
    };

    public static void Register()
    {
        Assets.RegisterSprite(CARD_BACK, PaintBack);
        Assets.RegisterSpriteFolder(FOLDER, PaintNamed);
        Assets.RegisterTemplate(BonusLoginPopup.TEMPLATE_PATH, BuildPopup);
        Assets.RegisterTemplate(BonusLoginCard.TEMPLATE_PATH, BuildCard);
        Assets.RegisterTemplate(GetItemPopup.TEMPLATE_PATH, BuildGetItem);
    }

    /// <summary>
    /// Takes names such as "Card_03" or "Item_03": seven letters, with the kind as the last digit.
    /// "Card_06" gives null because 6 is past the last colour, and "Card_0x" because x is no digit.
    /// A single character can't parse to a negative number, so the upper bound is the one check the
    /// array index needs.
    /// </summary>
    private static Sprite? PaintNamed(string name)
    {
        if (name.Length != 7 || !int.TryParse(name[^1..], out var kind) || kind >= kindColors.Length) return null;
        if (name.StartsWith("Card_0", StringComparison.Ordinal))
            return new TexturePainter(150, 190).FillRoundedRect(0, 0, 150, 190, 22, Color.White).FillRoundedRect(8, 8, 134, 174, 18, Color.Lerp(kindColors[kind], Color.White, 0.55f), kindColors[kind]).ToSprite($"{FOLDER}/{name}");
        // The sprite returned here is another picture's own, loaded through its path or its item
        // row, and not one painted under the asked name. It can be null when the row or its icon
        // is missing.
        if (name.StartsWith("Item_0", StringComparison.Ordinal)) return ItemPicture((CardType)kind);
        return null;
    }

    // The reward pictures reuse the game's own: the coin, the heart, and the icons of the three items.
    private static Sprite? ItemPicture(CardType kind) => kind switch
    {
        CardType.coin or CardType.gold => Assets.Load<Sprite>(UiSprites.COIN),
        CardType.heart => Assets.Load<Sprite>(MenuSprites.HEART),
        _ => TableManager._GetItemData(LoginBonusRewards.ItemIndex(kind))?.iconSprite?.Load(),
    };

    /// <summary>
    /// Three layers from the outside in: a white card, a blue fill set in by 8 so that a white rim
    /// remains, and a half-clear frame set in by 20. The star is not painted here but laid on top
    /// in BuildCard.
    /// </summary>
    private static Sprite PaintBack()
    {
        var painter = new TexturePainter(150, 190).FillRoundedRect(0, 0, 150, 190, 22, Color.White)
            .FillRoundedRect(8, 8, 134, 174, 18, Color.FromBytes(90, 150, 255), Color.FromBytes(40, 80, 200))
            .StrokeRoundedRect(20, 20, 110, 150, 12, 4, Color.White.WithAlpha(0.5f));
        return painter.ToSprite(CARD_BACK);
    }

    private static GameObject BuildPopup()
    {
        var (root, popup, panel, _, close) = MenuUi.PanelPopup<BonusLoginPopup>("BonusLoginPopup", new Vector2(700f, 1180f), "LoginBonusTitle", HEADER);
        popup.closeButton = close;
        // Sized to hold the grid exactly: 3 × 150 plus two gaps of 30 is 510 wide, and 4 × 190
        // plus three gaps of 14 is 802 high. The 60 and 42 are the sums of the gaps set as Spacing
        // below, so change them together.
        var board = Ui.CreateObject("Board", panel.Transform, UiBuild.CENTRE, new Vector2(0f, -20f), new Vector2(3 * CARD_SIZE.X + 60f, 4 * CARD_SIZE.Y + 42f));
        var grid = board.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CARD_SIZE;
        grid.Spacing = new Vector2(30f, 14f);
        grid.Columns = 3;
        // The board is handed over empty, and cards placed under it are arranged by the grid,
        // three to a row.
        popup.scrollContents = board.GameObject;
        // Added after the board so that it lies over the cards. It isn't hidden here.
        popup.treasureObject = UiBuild.Image(panel.Transform, "Treasure", new Vector2(0f, 60f), new Vector2(300f, 280f), ChestSprites.PathOf("Silver", "Icon"), Color.White).GameObject;
        Tally(panel.Transform, popup);
        Footer(panel.Transform, popup);
        return root.GameObject;
    }

    /// <summary>
    /// Builds three stacked images per star: a dark slot that stays as the empty place, the bright
    /// star and a glow. The popup gets no reference to the slots, just to the other two sets.
    /// </summary>
    private static void Tally(Transform panel, BonusLoginPopup popup)
    {
        var ok = new List<Image>();
        var flash = new List<Image>();
        for (var i = 0; i < 6; i++)
        {
            // Centres six stars 80 apart: i = 0 gives -200, i = 2 gives -40, i = 3 gives 40 and i
            // = 5 gives 200. The 2.5 is half of the last index, so another count needs another
            // middle.
            var x = (i - 2.5f) * 80f;
            UiBuild.Image(panel, "Slot" + i, new Vector2(x, 430f), new Vector2(60f, 60f), RewardSprites.STAR, Color.Black.WithAlpha(0.15f)).RaycastTarget = false;
            ok.Add(UiBuild.Image(panel, "Ok" + i, new Vector2(x, 430f), new Vector2(60f, 60f), RewardSprites.STAR, Color.White));
            flash.Add(UiBuild.Image(panel, "Flash" + i, new Vector2(x, 430f), new Vector2(120f, 120f), UiSprites.GLOW, UiSprites.GOLD));
        }
        foreach (var image in ok.Concat(flash)) image.RaycastTarget = false;
        // Both arrays are filled in the same loop, so index i means the same star in imagesOk and
        // imagesFlash.
        popup.imagesOk = ok.ToArray();
        popup.imagesFlash = flash.ToArray();
    }

    private static void Footer(Transform panel, BonusLoginPopup popup)
    {
        var days = Ui.CreateObject("ResetDaysGroup", panel, UiBuild.CENTRE, new Vector2(-150f, -520f), new Vector2(300f, 60f));
        // The value box ends at x -60, exactly where the left-aligned caption starts, so number
        // and words read as one phrase.
        popup.daysLeftValueText = UiBuild.Label(days, "DaysLeftValue", new Vector2(-100f, 0f), new Vector2(80f, 60f), 44f, UiSprites.INK, true);
        var label = UiBuild.Label(days, "DaysLeft", new Vector2(50f, 0f), new Vector2(220f, 60f), 30f, UiSprites.INK, true).Fitting(16f);
        label.Alignment = TextAnchor.MiddleLeft;
        popup.daysLeftText = label.GameObject.AddComponent<GlobalText>();
        // The keyword comes from the popup's own constant, so template and popup can't drift apart
        // on the spelling.
        popup.daysLeftText.keyword = BonusLoginPopup.LEFT_DAYS_KEYWORD;
        popup.resetDaysGroup = days.GameObject;
        var chances = Ui.CreateObject("Chances", panel, UiBuild.CENTRE, new Vector2(170f, -520f), new Vector2(300f, 60f));
        MenuUi.KeyLabel(chances, "Label", "LoginBonusChances", new Vector2(-40f, 0f), new Vector2(200f, 60f), 30f, UiSprites.INK, true);
        popup.chanceValueText = UiBuild.Label(chances, "ChanceValue", new Vector2(100f, 0f), new Vector2(80f, 60f), 44f, HEADER, true);
    }

    private static GameObject BuildCard()
    {
        var root = Ui.CreateTemplate("LoginBonusCard");
        root.SizeDelta = CARD_SIZE;
        var card = root.GameObject.AddComponent<BonusLoginCard>();
        // The order of creation is the stacking order: the coloured face, the reward and its
        // amount, then the back that covers them, and last the tap surface. Moving the back up
        // would leave the reward in view on a closed card.
        card.elementBackground = UiBuild.Image(root, "ElementBackground", Vector2.Zero, CARD_SIZE, null, Color.White);
        card.element = UiBuild.Image(root, "Element", new Vector2(0f, 14f), new Vector2(96f, 96f), null, Color.White);
        card.txtCoin = UiBuild.Label(root, "TxtCoin", new Vector2(0f, -62f), new Vector2(130f, 44f), 36f, UiSprites.INK, true);
        card.Background = UiBuild.Image(root, "Background", Vector2.Zero, CARD_SIZE, CARD_BACK, Color.White).GameObject;
        // The star is a child of the back, so hiding the back takes the star with it.
        UiBuild.Image(card.Background.Transform, "Star", Vector2.Zero, new Vector2(70f, 70f), RewardSprites.STAR, Color.White).RaycastTarget = false;
        // A clear image over the whole card catches the taps, whichever side is showing. It has to
        // come last, or the back would lie over it.
        var tap = UiBuild.Image(root, "TapBtn", Vector2.Zero, CARD_SIZE, null, Color.Clear);
        card.tapBtn = UiBuild.Button(tap);
        card.tapBtn.OnClick.AddListener(card.OnTap);
        card.cardAnimation = root.GameObject.AddComponent<MenuButtonAnimation>();
        foreach (var image in new[] { card.elementBackground, card.element }) image.RaycastTarget = false;
        return root.GameObject;
    }

    private static GameObject BuildGetItem()
    {
        var (root, popup, panel, _, close) = MenuUi.PanelPopup<GetItemPopup>("GetItemPopup", new Vector2(600f, 520f), "GetItemTitle", HEADER);
        popup.itemImage = UiBuild.Image(panel.Transform, "ItemImage", new Vector2(0f, 60f), new Vector2(150f, 150f), null, Color.White);
        popup.itemImage.RaycastTarget = false;
        popup.txtdesc = UiBuild.Label(panel.Transform, "TxtDesc", new Vector2(0f, -80f), new Vector2(540f, 80f), 34f, UiSprites.INK, true).Fitting(18f);
        var ok = MenuUi.Button(panel.Transform, "OkButton", new Vector2(0f, -185f), new Vector2(240f, 84f), UiSprites.BUTTON_BLUE, Color.White, "GetItemOk", 36f);
        // The button calls the popup's own ClosePopup, so closing by OK runs whatever that method
        // does and no separate path is needed here.
        ok.OnClick.AddListener(popup.ClosePopup);
        return root.GameObject;
    }
}
