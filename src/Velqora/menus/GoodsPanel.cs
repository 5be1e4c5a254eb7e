/*
 * Create places a copy of the template under the parent, resets its scale and position, and lets
 * SetPanel fill in picture and amount. It returns null when the template cannot be loaded.
 */
using System.Globalization;
using System.Numerics;
using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>One goods of a product: its picture (an item's shop icon; coins keep the coin) and its amount, "x3" for items.</summary>
public class GoodsPanel : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ShopMenu/GoodsPanel";

    public Image? icon;
    public Text? amountText;

    public static GoodsPanel? Create(Goods goods, Transform? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var panel = GameObject.Instantiate(template, parent).GetComponent<GoodsPanel>()!;
        panel.Transform.LocalScale = Vector3.One;
        panel.Transform.LocalPosition = Vector3.Zero;
        panel.SetPanel(goods);
        return panel;
    }

    public void SetPanel(Goods goods)
    {
        // The picture changes only for an ITEM whose row, shop icon and sprite are all found;
        // otherwise the one already on the panel stays.
        if (goods.type == enGoodsType.ITEM && icon != null && TableManager._GetItemData(goods.index)?.shopIcon?.Load() is { } sprite)
        {
            icon.Sprite = sprite;
            icon.SetNativeSize();
        }
        var amount = goods.amount.ToString(CultureInfo.InvariantCulture);
        // COIN alone goes without the prefix: an amount of 3 reads "3" for coins and "x3" for
        // other types.
        if (amountText != null) amountText.Value = goods.type == enGoodsType.COIN ? amount : "x" + amount;
    }
}
