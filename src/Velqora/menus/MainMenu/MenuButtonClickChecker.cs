using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Menus.MainMenu;

/// <summary>Passes every click of its tab, also on the tab already chosen, to the tab bar (for the swipe sound).</summary>
public class MenuButtonClickChecker : Behaviour, IPointerClickHandler
{
    public MenuButtons? buttonParent;
    public MenuButtons.enButton buttonIndex = MenuButtons.enButton._NONE;

    public void OnPointerClick(PointerEventData eventData) => buttonParent?.OnButtonClick(buttonIndex);
}
