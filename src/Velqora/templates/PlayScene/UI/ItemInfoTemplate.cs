/*
 * Builds the item panel directly onto a canvas and returns its `ItemInfo`. `Build` lays a dimmer
 * over the whole reference screen, then has `BuildCard` and `BuildButtonCopy` add the parts on top
 * and store their references in the same component. Tapping the dimmer or the card's cross calls
 * the same close handler, while the copied button calls the one that uses the item. Item-specific
 * pictures and texts start blank.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play;
using Velqora.Templates.Common;
using Velqora.Templates.PlayScene.Item;
using Velqora.Play.Items;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>
/// The item panel on the play screen: a dimming layer that closes it, the item's card at the top (icon, name,
/// description, a close cross), and a copy of the item's button with a bobbing arrow, which uses the item.
/// </summary>
public static class ItemInfoTemplate
{
    public static readonly Vector2 CARD_SIZE = new(640f, 330f);
    public static readonly Vector2 CARD_POS = new(0f, 300f);
    public static readonly Color HEADER = Color.FromBytes(64, 140, 255);
    public const float HEADER_HEIGHT = 90f;

    public static ItemInfo Build(Transform canvas)
    {
        // The root stays active and carries the component; just the panel below it is switched
        // off, so `ItemInfo` remains reachable while nothing is shown.
        var root = Ui.CreateObject("ItemInfo", canvas, UiBuild.CENTRE, Vector2.Zero, Vector2.Zero);
        var info = root.GameObject.AddComponent<ItemInfo>();
        var panel = Ui.CreateObject("Panel", root, UiBuild.CENTRE, Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
        info.panel = panel.GameObject;
        // Added first so that the card and the button copy lie over it and get their taps before
        // it does.
        UiBuild.Button(UiBuild.Dim(panel, 0.6f)).OnClick.AddListener(info.OnCloseButton);
        BuildCard(panel, info);
        BuildButtonCopy(panel, info);
        // Hands over the card's resting position, the same one `BuildCard` places it at, so the
        // two must agree.
        info.topObjectsPos = CARD_POS;
        panel.GameObject.SetActive(false);
        return info;
    }

    private static void BuildCard(RectTransform panel, ItemInfo info)
    {
        var card = UiBuild.Image(panel, "TopObjects", CARD_POS, CARD_SIZE, UiSprites.PANEL, Color.White);
        info.topObjects = card.RectTransform;
        // Sets the header flush with the card's top: 165 - 45 = 120.
        var headerY = CARD_SIZE.Y / 2f - HEADER_HEIGHT / 2f;
        UiBuild.Image(card.Transform, "Header", new Vector2(0f, headerY), new Vector2(CARD_SIZE.X, HEADER_HEIGHT), UiSprites.HEADER, HEADER).RaycastTarget = false;
        info.txtItemName = UiBuild.Label(card.Transform, "ItemName", new Vector2(0f, headerY), new Vector2(CARD_SIZE.X - 140f, HEADER_HEIGHT), 44f, Color.White, true).Fitting(26f);
        info.imgItemTop = UiBuild.Image(card.Transform, "ItemTop", new Vector2(-CARD_SIZE.X / 2f + 100f, -40f), new Vector2(120f, 120f), null, Color.White);
        info.imgItemTop.RaycastTarget = false;
        // With the card 640 wide, the text spans -135 to 275, which leaves 25 between it and the
        // icon's right edge at -160.
        info.txtItemDesc = UiBuild.Label(card.Transform, "ItemDesc", new Vector2(70f, -40f), new Vector2(CARD_SIZE.X - 230f, 190f), 32f, UiSprites.INK).Fitting(20f);
        var close = UiBuild.Image(card.Transform, "CloseButton", new Vector2(CARD_SIZE.X / 2f - 50f, headerY), new Vector2(64f, 64f), UiSprites.CROSS, Color.White);
        UiBuild.Button(close).OnClick.AddListener(info.OnCloseButton);
    }

    private static void BuildButtonCopy(RectTransform panel, ItemInfo info)
    {
        // Takes its size from the real button's template; the icon and badge measures are repeated
        // here by hand, so a change there must be made here too. The centre position is just a
        // starting point.
        var disc = UiBuild.Image(panel, "ItemUseButton", Vector2.Zero, ItemUseButtonTemplate.SIZE, UiSprites.CIRCLE, Color.FromBytes(255, 244, 170));
        info.ItemUseButton = disc.GameObject;
        UiBuild.Button(disc).OnClick.AddListener(info.OnActiveItemButton);
        info.itemUseBtnSprite = UiBuild.Image(disc.Transform, "Icon", Vector2.Zero, new Vector2(96f, 96f), null, Color.White);
        info.itemUseBtnSprite.RaycastTarget = false;
        var badge = UiBuild.Image(disc.Transform, "AmountBadge", new Vector2(36f, -36f), new Vector2(50f, 50f), UiSprites.CIRCLE, UiSprites.INK);
        badge.RaycastTarget = false;
        info.txtAmount = UiBuild.FillLabel(badge.Transform, "Amount", 28f, Color.White, true);
        // A point of no size, 100 above the disc's centre. The finger hangs from it at zero, so it
        // can be moved about that point without knowing the offset. At rest its lower edge is at
        // 64, which is 9 above the disc.
        var fingerPos = Ui.CreateObject("FingerPos", disc.Transform, UiBuild.CENTRE, new Vector2(0f, 100f), Vector2.Zero);
        info.imgFinger = UiBuild.Image(fingerPos, "Finger", Vector2.Zero, new Vector2(64f, 72f), ItemArt.FINGER, Color.White);
        info.imgFinger.RaycastTarget = false;
    }
}
