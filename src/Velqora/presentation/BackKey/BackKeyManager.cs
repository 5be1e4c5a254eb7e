using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;
using Velqora.Play;

namespace Velqora.Presentation;

/// <summary>
/// Handles the device back key (Escape) in one place: each press closes the newest open popup of its stack; with none
/// open it pauses the play scene, and elsewhere it asks whether to quit. Holding the key acts once. Persistent.
/// </summary>
public class BackKeyManager : Behaviour
{
    public const string OBJECT_NAME = "AndroidBackKeyManager";
    public const string PLAY_SCENE_NAME = "PlayScene";

    public List<BasePopup> popupList = new();
    public bool tapped;
    public bool enable = true;

    public static BackKeyManager GetInstance() => PersistentSingleton.GetOrCreate<BackKeyManager>(OBJECT_NAME);

    public void Init()
    {
        popupList.Clear();
        tapped = false;
        enable = true;
    }

    public void SetBackKeyStatus(bool backKeyEnable) => enable = backKeyEnable;

    public void SetPopup(BasePopup popup)
    {
        if (!popupList.Contains(popup)) popupList.Add(popup);
    }

    public void RemovePopup(BasePopup popup) => popupList.Remove(popup);

    public void RemoveLastPopup()
    {
        if (popupList.Count > 0) popupList[^1].ClosePopup();
    }

    protected override void OnFrame()
    {
        if (!enable) return;
        if (!Input.KeyHeld(Key.Escape))
        {
            tapped = false;
            return;
        }
        if (tapped) return;
        tapped = true;
        OnBackKey();
    }

    private void OnBackKey()
    {
        popupList.RemoveAll(p => !p.IsAlive());
        if (popupList.Count > 0) RemoveLastPopup();
        else if (Scenes.ActiveName == PLAY_SCENE_NAME) PlayScene.GetInstance()?.OnPauseButton();
        else ShowQuitPrompt();
    }

    private static void ShowQuitPrompt()
    {
        var popup = CommonPopup.Create(System.Numerics.Vector3.Zero, TableManager.GetText("QuitGame"), null, false);
        if (popup == null) return;
        popup.SetTitle(TableManager.GetText("QuitTitle"));
        popup.AddButton(TableManager.GetText("YesButton"), Application.Quit, true, true);
        popup.AddButton(TableManager.GetText("NoButton"), null, true, false);
    }
}
