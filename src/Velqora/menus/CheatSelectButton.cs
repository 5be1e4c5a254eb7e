/*
 * Steps through a fixed list of labels picked by the button's type and shows the current one. A
 * tap advances selectedIndex, and GetSelectedIndex hands the choice to callers.
 */
using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.UI;
using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>Developer: cycles through the tracks or block sounds to try; the menu track restarts with the choice.</summary>
public class CheatSelectButton : Behaviour
{
    public enum enType { INGAME_BGM_SELECT = 0, OUTGAME_BGM_SELECT = 1, BLOCK_SFX_SELECT = 2 }

    public static readonly string[] INGAME_BGM_BUTTON_TEXT = { "InGame BGM 1\nVelqora sound team" };
    public static readonly string[] OUTGAME_BGM_BUTTON_TEXT = { "OutGame BGM 1\nVelqora sound team" };
    public static readonly string[] BLOCK_SFX_BUTTON_TEXT = { "Block SFX1\nse_block_03" };

    public enType type;
    public Text? buttonText;
    public int selectedIndex;

    private string[] Labels => type switch
    {
        enType.INGAME_BGM_SELECT => INGAME_BGM_BUTTON_TEXT,
        enType.OUTGAME_BGM_SELECT => OUTGAME_BGM_BUTTON_TEXT,
        _ => BLOCK_SFX_BUTTON_TEXT,
    };

    protected override void OnStart() => ShowLabel();

    private void ShowLabel()
    {
        // Clamped because selectedIndex is a public field and may hold a value outside the list; 5
        // in a one-entry list shows entry 0.
        if (buttonText != null) buttonText.Value = Labels[Math.Clamp(selectedIndex, 0, Labels.Length - 1)];
    }

    public void OnTap()
    {
        // Wraps to the first entry after the last; with one label, (0 + 1) % 1 stays 0.
        selectedIndex = (selectedIndex + 1) % Labels.Length;
        ShowLabel();
        // The other two types just change the index and label; no sound is restarted for them.
        if (type != enType.OUTGAME_BGM_SELECT) return;
        SoundManager.GetInstance().StopBGM();
        GameDefine.GetCurrentSceneManager<SceneManager>()?.StartPlayBGM(1f, true);
    }

    public int GetSelectedIndex() => selectedIndex;
}
