using Velqora.Data;
using Velqora.Engine.Core;
using Velqora.Engine.Input;

namespace Velqora.Presentation;

/// <summary>
/// Handles the device back key (Escape) in one place: each press closes the newest open popup of its stack; with none
/// open it calls the handler the active scene's controller registered (the play scene pauses), and elsewhere it asks
/// whether to quit. Holding the key acts once. Persistent.
/// </summary>
public class BackKeyManager : Behaviour
{
    public const string OBJECT_NAME = "AndroidBackKeyManager";

    public List<BasePopup> popupList = new();
    public bool tapped;
    public bool enable = true;
    /// <summary>The scene controller whose handler answers a press with no popup open; its handler counts while it lives.</summary>
    public Behaviour? sceneHandlerOwner;
    public Action? sceneHandler;

    public static BackKeyManager GetInstance() => PersistentSingleton.GetOrCreate<BackKeyManager>(OBJECT_NAME);

    public void Init()
    {
        popupList.Clear();
        tapped = false;
        enable = true;
    }

    public void SetBackKeyStatus(bool backKeyEnable) => enable = backKeyEnable;

    /// <summary>Makes <paramref name="handler"/> the answer to a press with no popup open, for as long as <paramref name="owner"/> lives.</summary>
    public void SetSceneBackKeyHandler(Behaviour owner, Action handler)
    {
        sceneHandlerOwner = owner;
        sceneHandler = handler;
    }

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
        else if (sceneHandlerOwner.IsAlive() && sceneHandler != null) sceneHandler();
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
