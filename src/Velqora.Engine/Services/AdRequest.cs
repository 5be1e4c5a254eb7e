namespace Velqora.Engine.Services;

/// <summary>What a load asks of the network; the game's requests carry no options.</summary>
public sealed record AdRequest;
