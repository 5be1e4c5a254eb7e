using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>The shop as a popup over any screen that wants more coins; a purchase closes it, and its close callback runs once it has faded out.</summary>
public class ShopPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ShopMenu/ShopPopup";

    public Button? closeButton;
    public RectTransform? scrollContents;
    [NonSerialized] public ShopBody? shopBody;

    public static ShopPopup? Create(Action? closeCallback) => Open<ShopPopup>(TEMPLATE_PATH, closeCallback);

    public override void ShowPopup()
    {
        base.ShowPopup();
        shopBody = new ShopBody(scrollContents, this, this);
        shopBody.InitShop();
    }
}
