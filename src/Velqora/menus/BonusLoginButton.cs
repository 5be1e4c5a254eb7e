using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The home page's login-bonus button. Until the login bonus lands it stays hidden.</summary>
public class BonusLoginButton : Behaviour
{
    public void UpdateButton(bool buttonAppearAnim) => GameObject.SetActive(false);
}
