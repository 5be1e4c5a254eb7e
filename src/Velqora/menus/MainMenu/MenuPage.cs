using Velqora.Engine.Core;

namespace Velqora.Menus.MainMenu;

/// <summary>One of the main menu's four swipe pages; the main menu builds each once with <see cref="InitMenu"/>.</summary>
public class MenuPage : Behaviour
{
    public virtual void InitMenu() { }
}
