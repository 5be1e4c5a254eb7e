using Velqora.Data;
using Velqora.Engine.Core;

namespace Velqora.Menus;

/// <summary>The no-life popup. It is not shown yet: showing it clears the no-life flag and its close callback runs at once.</summary>
public class NoLifePopup : Behaviour
{
    public static NoLifePopup? Create(Action? closeCallback)
    {
        DataManager.GetInstance().SetNeedToShowNoLifePopup(false);
        closeCallback?.Invoke();
        return null;
    }
}
