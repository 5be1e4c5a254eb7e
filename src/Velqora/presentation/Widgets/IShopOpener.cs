namespace Velqora.Presentation;

/// <summary>Opens the shop popup for the widgets below the menus (the coin display's plus); the game's set-up connects it.</summary>
public interface IShopOpener
{
    /// <summary>Opens the shop as a popup; <paramref name="closeCallback"/> runs once it has closed.</summary>
    void OpenShopPopup(Action closeCallback);
}
