using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>The shop page of the main menu: the shared product list; a purchase refreshes the main menu's coins and pages.</summary>
public class ShopMenu : MenuPage
{
    public RectTransform? scrollViewContents;
    [NonSerialized] public ShopBody? shopBody;

    public override void InitMenu()
    {
        shopBody = new ShopBody(scrollViewContents, this, null);
        shopBody.SetRefreshCallback(() => MainMenuScene.GetInstance()?.ResetUIs(false));
        shopBody.InitShop();
    }
}
