using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The daily-quest progress popup. Not built yet: its close callback runs at once.</summary>
public class QuestIncreasePopup : Behaviour
{
    public static QuestIncreasePopup? Create(List<int> slotIndexList, Action? closeCallback)
    {
        closeCallback?.Invoke();
        return null;
    }
}
