using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Menus.MainMenu;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>The two looks of a home-page chest button (waiting and ready to open) and their animations.</summary>
public abstract class ChestButtonLooks : Behaviour
{
    public Image? chestIcon;
    public GameObject? normalMode;
    public GameObject? openMode;
    public MenuButtonAnimation? idleAnimation;
    public PuyonAnimation? puyonAnimation;
    [NonSerialized] public bool isOpenMode;
    [NonSerialized] public bool looksSet;

    protected void ShowChestIcon(int chestIndex)
    {
        if (chestIcon == null || TableManager._GetChestTableData(chestIndex)?.uiIcon?.Load() is not { } icon) return;
        chestIcon.Sprite = icon;
        chestIcon.SetNativeSize();
    }

    /// <summary>Switches to the wanted look; false when it was already shown and no first set-up was asked for.</summary>
    protected bool ApplyLook(bool open, bool init)
    {
        if (looksSet && open == isOpenMode && !init) return false;
        looksSet = true;
        isOpenMode = open;
        StopAllAnimation();
        normalMode?.SetActive(!open);
        openMode?.SetActive(open);
        var shown = (open ? openMode : normalMode)?.GetComponent<Image>();
        var button = GetComponent<Button>();
        if (button != null && shown != null) button.TargetGraphic = shown;
        if (open && idleAnimation != null)
        {
            idleAnimation.ResetBaseScale();
            idleAnimation.StartButtonAnimation();
        }
        return true;
    }

    public void StopAllAnimation()
    {
        puyonAnimation?.StopAnimation();
        idleAnimation?.StopAnimation();
    }

    public void DoPuyonAnimation() => puyonAnimation?.StartAnimation(null);
}
