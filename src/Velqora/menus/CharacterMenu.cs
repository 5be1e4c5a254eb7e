using Velqora.Menus.MainMenu;

namespace Velqora.Menus;

/// <summary>The costume-collection page of the main menu. Its grid comes with the costume collection; until then it shows its title only.</summary>
public class CharacterMenu : MenuPage
{
    public void ResetAllSlots() { }
}
