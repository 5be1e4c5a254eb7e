namespace Velqora.Engine.Services;

/// <summary>The words of a store's own confirmation card, in the player's language: its mark, its note and its two buttons.</summary>
public sealed record StoreCardTexts(string Heading, string Note, string Confirm, string Cancel)
{
    /// <summary>English words, for a caller that has no text table.</summary>
    public static readonly StoreCardTexts English = new("TEST PURCHASE", "Local test store: no real payment is made.", "Buy", "Cancel");
}
