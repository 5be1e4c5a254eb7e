using Velqora.Data;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus;

/// <summary>The row at the end of the shop list that switches between the short and the full sales list.</summary>
public class ShopExpandButton : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ShopMenu/ShopExpandButton";
    public const string EXPAND_TEXT = "ExpandShopList";
    public const string SHORTEN_TEXT = "ShortenShopList";

    public Text? buttonText;
    [NonSerialized] public ShopBody? shopBody;

    public static ShopExpandButton? Create(ShopBody shopBody, Transform? parent)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var button = GameObject.Instantiate(template, parent).GetComponent<ShopExpandButton>()!;
        button.shopBody = shopBody;
        button.Transform.LocalScale = System.Numerics.Vector3.One;
        button.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        button.SetButtonText(shopBody.IsExpanded());
        return button;
    }

    public void SetButtonText(bool expanded)
    {
        if (buttonText != null) buttonText.Value = TableManager.GetText(expanded ? SHORTEN_TEXT : EXPAND_TEXT);
    }

    /// <summary>The list is rebuilt with a new switch row in place of this one, which shows the new state.</summary>
    public void OnTapButton()
    {
        if (shopBody == null) return;
        shopBody.OnExpandButton();
        shopBody.expandButton?.SetButtonText(shopBody.IsExpanded());
    }
}
