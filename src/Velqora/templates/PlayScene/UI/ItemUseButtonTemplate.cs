/*
 * Registers and builds the button for a usable item. The disc is the one tap target and passes
 * taps to `ItemUseButton.OnTapButton`, whether or not the item is owned, so the choice between
 * using and buying is not made here. Icon and count start blank, and both badges start visible,
 * for the component to set.
 */
using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;
using Velqora.Play.Items;
using Velqora.Templates.Common;

namespace Velqora.Templates.PlayScene.UI;

/// <summary>An item's button: a white disc with the item's icon, its count on a dark badge, and a green "+" when none is owned.</summary>
public static class ItemUseButtonTemplate
{
    public static readonly Vector2 SIZE = new(110f, 110f);

    public static void Register() => Assets.RegisterTemplate(ItemUseButton.PREFAB_PATH, Build);

    private static GameObject Build()
    {
        var root = Ui.CreateTemplate("ItemUseButton");
        root.SizeDelta = SIZE;
        var button = root.GameObject.AddComponent<ItemUseButton>();
        var disc = UiBuild.Image(root, "Disc", Vector2.Zero, SIZE, UiSprites.CIRCLE, Color.FromBytes(236, 242, 255));
        button.button = UiBuild.Button(disc);
        button.button.OnClick.AddListener(button.OnTapButton);
        button.itemIcon = UiBuild.Image(disc.Transform, "Icon", Vector2.Zero, new Vector2(96f, 96f), null, Color.White);
        button.itemIcon.RaycastTarget = false;
        // The badges hang from the root and come after the disc, so they are drawn over it; this
        // one reaches 61 from the centre, 6 past the disc's edge.
        var badge = UiBuild.Image(root, "AmountBadge", new Vector2(36f, -36f), new Vector2(50f, 50f), UiSprites.CIRCLE, UiSprites.INK);
        badge.RaycastTarget = false;
        button.amountText = UiBuild.FillLabel(badge.Transform, "Amount", 28f, Color.White, true);
        button.buyButtonImage = UiBuild.Image(root, "BuyBadge", new Vector2(38f, 38f), new Vector2(46f, 46f), UiSprites.PLUS, Color.White);
        // The plus is just a sign: a tap on it falls through to the disc where they overlap.
        button.buyButtonImage.RaycastTarget = false;
        return root.GameObject;
    }
}
