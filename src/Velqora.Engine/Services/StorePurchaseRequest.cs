namespace Velqora.Engine.Services;

/// <summary>
/// One product the game asks the store to sell: its id, what it gives and its price, as the player reads them, and
/// the texts of a store that draws its own confirmation (already in the player's language).
/// </summary>
public sealed record StorePurchaseRequest(string ProductId, string Title, string Price, StoreCardTexts Texts);
