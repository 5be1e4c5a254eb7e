using System.Numerics;
using Velqora.Data;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>Tells the player, at the first menu after it happened, that the save and its backup could not be read and a new game began.</summary>
public static class SaveLossNotice
{
    public const string TEXT_KEY = "SaveUnreadableMessage";

    public static void ShowIfNeeded()
    {
        if (!DataManager.GetInstance().TakeSaveReplacedNotice()) return;
        CommonPopup.Create(Vector3.Zero, TableManager.GetText(TEXT_KEY), null, false);
    }
}
