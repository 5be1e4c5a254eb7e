using System.Numerics;
using Velqora.Engine.Core;
using Velqora.Engine.UI;

namespace Velqora.Presentation;

/// <summary>The generic message popup: a text, a row of buttons that the caller adds, and an X button while it has none.</summary>
public class CommonPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/Common/CommonPopup";

    public Text? titleText;
    public Text? messageText;
    public HorizontalLayoutGroup? buttonLayout;
    public GameObject? closeButtonPanel;

    /// <summary>
    /// Shows a message popup; without its template the close callback runs at once (so the opener's buttons come
    /// back on) and the result is null.
    /// </summary>
    public static CommonPopup? Create(Vector3 panelPos, string message, Action? closeCallback, bool isForPause)
    {
        var popup = Instantiate<CommonPopup>(TEMPLATE_PATH, closeCallback);
        if (popup == null) return null;
        popup.isForPause = isForPause;
        if (popup.messageText != null) popup.messageText.Value = message;
        popup.closeCallback = closeCallback;
        if (popup.popupPanel != null) popup.popupPanel.Transform.LocalPosition = panelPos;
        popup.ShowPopup();
        return popup;
    }

    /// <summary>Replaces the header band's title (a general notice title until set).</summary>
    public void SetTitle(string title)
    {
        if (titleText != null) titleText.Value = title;
    }

    public void AddButton(string buttonText, Action? callback, bool closePopup, bool useSpecialImage)
    {
        CommonPopupButton.Create(this, buttonText, callback, closePopup, useSpecialImage);
        closeButtonPanel?.SetActive(false);
    }
}
