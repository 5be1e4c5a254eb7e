using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>The thank-you popup after a purchase the store confirmed and whose goods are granted.</summary>
public class PurchaseSuccessPopup : BasePopup
{
    public const string TEMPLATE_PATH = "Prefabs/MainMenuScene/ShopMenu/PurchaseSuccessPopup";

    public static PurchaseSuccessPopup? Create(Action? closeCallback) => Open<PurchaseSuccessPopup>(TEMPLATE_PATH, closeCallback);
}
