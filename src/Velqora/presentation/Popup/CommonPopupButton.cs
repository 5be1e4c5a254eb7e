using System.Numerics;
using Velqora.Engine.Assets;
using Velqora.Engine.Core;
using Velqora.Engine.Rendering;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>One button of a message popup: runs its callback, then closes the popup unless told not to. A closing popup ignores it.</summary>
public class CommonPopupButton : Behaviour
{
    public const string TEMPLATE_PATH = "Prefabs/Common/CommonPopupButton";

    public Text? buttonText;
    public Button? button;
    public Image? buttonImage;
    public Sprite? specialImage;
    [NonSerialized] public Action? buttonCallback;
    [NonSerialized] public bool isClosePopup = true;
    [NonSerialized] public CommonPopup? popup;

    public static CommonPopupButton? Create(CommonPopup popup, string buttonText, Action? callback, bool closePopup, bool useSpecialImage)
    {
        var template = Assets.Load<GameObject>(TEMPLATE_PATH);
        if (template == null) return null;
        var parent = popup.buttonLayout != null ? popup.buttonLayout.Transform : popup.Transform;
        var button = GameObject.Instantiate(template, parent).GetComponent<CommonPopupButton>()!;
        if (button.buttonText != null) button.buttonText.Value = buttonText;
        button.buttonCallback = callback;
        button.popup = popup;
        button.isClosePopup = closePopup;
        button.Transform.LocalScale = Vector3.One;
        if (useSpecialImage && button.buttonImage != null && button.specialImage != null) button.buttonImage.Sprite = button.specialImage;
        return button;
    }

    public void OnButtonTap()
    {
        // A second press during the close fade must not run the callback again (a continue paid twice).
        if (popup != null && popup.IsClosing()) return;
        buttonCallback?.Invoke();
        if (isClosePopup && popup.IsAlive()) popup!.ClosePopup();
    }
}
