using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Play;

/// <summary>The pause popup: play time stands still while it is open; its continue button and the back key close it.</summary>
public class PausePopup : BasePopup
{
    public const string PREFAB_PATH = "Prefabs/PlayScene/UI/PausePopup";

    public static PausePopup Create(Action? closeCallback)
    {
        var template = Assets.Load<GameObject>(PREFAB_PATH);
        var popup = template?.GetComponent<PausePopup>() != null ? GameObject.Instantiate(template).GetComponent<PausePopup>()! : new GameObject("PausePopup").AddComponent<PausePopup>();
        popup.SetCloseCallback(closeCallback);
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup() => Time.Scale = 0f;

    public void OnContinueButton() => ClosePopup();

    public override void ClosePopup()
    {
        Time.Scale = 1f;
        PlayScene.GetInstance()?.itemManager?.ResetItemButtons();
        base.ClosePopup();
    }
}
