/*
 * Registers and builds the item sales popup on the dimmed frame that `InGamePopupTemplates.Panel`
 * provides. What depends on the item (name, icon, amount, description and price) is created blank
 * and handed to `ItemBuyPopup` by reference. Two buttons are connected, one to buy and one to
 * close; the dimmer gets no handler here.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Play.Items;
using Velqora.Templates.Common;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>The item sales popup: the item's name on a ribbon, its icon and pack size, its description, the coin display and a buy button with the price.</summary>
public static class ItemBuyPopupTemplate
{
    public static readonly Vector2 PANEL_SIZE = new(600f, 620f);
    public static readonly Color HEADER = Color.FromBytes(255, 150, 40);

    public static void Register() => Assets.RegisterTemplate(ItemBuyPopup.PREFAB_PATH, Build);

    private static GameObject Build()
    {
        // Both keys are empty and the frame's title is dropped, since the name ribbon takes its
        // place in the header.
        var (root, group, panel, _) = InGamePopupTemplates.Panel("ItemBuyPopup", HEADER, "", "", PANEL_SIZE, true);
        var popup = root.GameObject.AddComponent<ItemBuyPopup>();
        popup.canvasGroup = group;
        popup.popupPanel = panel.GameObject;
        // Positions count from the panel's centre, so `top` is 310 and `-top` the lower edge;
        // parts tied to an edge follow if the height changes.
        var top = PANEL_SIZE.Y / 2f;
        popup.nameImage = UiBuild.Image(panel.Transform, "NameImage", new Vector2(0f, top - InGamePopupTemplates.HEADER_HEIGHT / 2f), new Vector2(360f, 72f), null, Color.White);
        popup.nameImage.RaycastTarget = false;
        popup.nameText = UiBuild.FillLabel(popup.nameImage.Transform, "Name", 40f, Color.White, true).Fitting(24f);
        // A fully transparent image that just marks where the coin display goes. Its centre is 50
        // above the panel's top edge, so at 70 high it clears the panel by 15.
        popup.coinDPPos = UiBuild.Image(panel.Transform, "CoinDPPos", new Vector2(-PANEL_SIZE.X / 2f + 110f, top + 50f), new Vector2(220f, 70f), null, Color.White.WithAlpha(0f));
        popup.itemImage = UiBuild.Image(panel.Transform, "ItemImage", new Vector2(-40f, top - 200f), new Vector2(96f, 96f), null, Color.White);
        popup.itemImage.RaycastTarget = false;
        // Starts at x = 10, just right of the icon's edge at 8, and sits 20 lower than the icon's
        // centre.
        popup.amountText = UiBuild.Label(panel.Transform, "Amount", new Vector2(70f, top - 220f), new Vector2(120f, 60f), 44f, UiSprites.INK, true);
        popup.descText = UiBuild.Label(panel.Transform, "Desc", new Vector2(0f, -20f), new Vector2(PANEL_SIZE.X - 70f, 150f), 32f, UiSprites.INK).Fitting(20f);
        var buy = UiBuild.Image(panel.Transform, "BuyButton", new Vector2(70f, -top + 80f), new Vector2(250f, 96f), UiSprites.BUTTON_ORANGE, Color.White);
        UiBuild.Button(buy).OnClick.AddListener(popup.OnBuyButton);
        // The coin lies on the button and must not take its taps; the same goes for the cross on
        // the close button.
        UiBuild.Image(buy.Transform, "Coin", new Vector2(-80f, 0f), new Vector2(56f, 56f), UiSprites.COIN, Color.White).RaycastTarget = false;
        popup.costText = UiBuild.Label(buy.Transform, "Cost", new Vector2(24f, 0f), new Vector2(150f, 80f), 42f, Color.White, true);
        var close = UiBuild.Image(panel.Transform, "CloseButton", new Vector2(-150f, -top + 80f), new Vector2(120f, 96f), UiSprites.BUTTON_BLUE, Color.White);
        UiBuild.Button(close).OnClick.AddListener(popup.ClosePopup);
        UiBuild.Image(close.Transform, "Cross", Vector2.Zero, new Vector2(48f, 48f), UiSprites.CROSS, Color.White).RaycastTarget = false;
        return root.GameObject;
    }
}
