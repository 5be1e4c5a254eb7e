using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The home page's stored-bonus-life button. Until the lives screens land it stays hidden.</summary>
public class BonusLifeButton : Behaviour
{
    public void UpdateButton() => GameObject.SetActive(false);
}
