using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Timing;
using Velqora.Presentation;

namespace Velqora.Play;

/// <summary>A popup that opens a play: no back-key target, it closes itself after its show time of play time.</summary>
public abstract class SelfClosingPopup : BasePopup
{
    public GameObject? panel;
    public Velqora.Engine.Rendering.TextRenderer? titleText;

    protected abstract float ShowDuration { get; }

    /// <summary>Makes the popup from its template (a bare one when the template is missing) and shows it.</summary>
    protected static T Show<T>(string path, Action? closeCallback) where T : SelfClosingPopup, new()
    {
        var template = Assets.Load<GameObject>(path);
        var popup = template?.GetComponent<T>() != null ? GameObject.Instantiate(template).GetComponent<T>()! : new GameObject(typeof(T).Name).AddComponent<T>();
        popup.isBackKeyTarget = false;
        popup.SetCloseCallback(closeCallback);
        popup.ShowPopup();
        return popup;
    }

    public override void ShowPopup() => StartRoutine(CloseAfterShowing());

    private System.Collections.IEnumerator CloseAfterShowing()
    {
        yield return new WaitForSeconds(ShowDuration);
        ClosePopup();
    }
}
