using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The home page's star-chest button with its gauge. Until the chest screens land it shows nothing and is never full.</summary>
public class StarChestButton : Behaviour
{
    public void InitButton() { }

    public void SetData() { }

    public void SetButton(bool init) { }

    /// <summary>What the star gain event has added since the menu opened (the gauge itself comes with the chest screens).</summary>
    [NonSerialized] public int addedGauge;

    public void AddGauge(int addValue) => addedGauge += addValue;

    public void StopAllAnimation() { }

    public void DoPuyonAnimation() { }

    public bool IsGaugeFull() => false;
}
