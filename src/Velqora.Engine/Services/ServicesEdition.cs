using System.Text.Json.Serialization;

namespace Velqora.Engine.Services;

/// <summary>One edition of the game: the application identifier that names it and its database address.</summary>
public sealed class ServicesEdition
{
    [JsonPropertyName("applicationIdentifier")]
    public string? ApplicationIdentifier { get; init; }

    [JsonPropertyName("databaseAddress")]
    public string? DatabaseAddress { get; init; }
}
