using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The home page's stage-chest button. Until the chest screens land it shows nothing; it can open as the player state says.</summary>
public class StageChestButton : Behaviour
{
    public void InitButton() { }

    public void SetButton(bool init) { }

    public bool CanOpen() => DataManager.GetInstance().CanOpenStageChest();
}
