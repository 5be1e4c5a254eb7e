using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>The shop page of the main menu. Its products come with the shop screens; until then it shows its title only.</summary>
public class ShopMenu : MenuPage
{
}
