using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The home page's star-chest button with its gauge. Until the chest screens land it shows nothing and is never full.</summary>
public class StarChestButton : Behaviour
{
    public void InitButton() { }

    public void SetData() { }

    public void SetButton(bool init) { }

    public void AddGauge(int addValue) { }

    public bool IsGaugeFull() => false;
}
