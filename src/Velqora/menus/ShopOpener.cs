using Velqora.Presentation;

namespace Velqora.Menus;

/// <summary>The coin display's way to the shop popup.</summary>
public sealed class ShopOpener : IShopOpener
{
    public void OpenShopPopup(Action closeCallback) => ShopPopup.Create(closeCallback);
}
