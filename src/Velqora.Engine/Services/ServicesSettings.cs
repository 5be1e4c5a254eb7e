using System.Text.Json;
using System.Text.Json.Serialization;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// The addresses of the online services, from "services.json" in the data folder: the remote configuration's address
/// and, per edition of the game, its application identifier and database address. No file, no addresses: offline.
/// </summary>
public sealed class ServicesSettings
{
    public const string FileName = "services.json";

    /// <summary>The live-ops server of the remote configuration ("http://127.0.0.1:5080/"), or none.</summary>
    [JsonPropertyName("remoteConfigAddress")]
    public string? RemoteConfigAddress { get; init; }

    /// <summary>The editions by name ("TESSARIN", "VANTORIN").</summary>
    [JsonPropertyName("editions")]
    public Dictionary<string, ServicesEdition> Editions { get; init; } = new();

    /// <summary>The identifiers at the ad network (placeholders when the file names none).</summary>
    [JsonPropertyName("ads")]
    public AdIdentifiers Ads { get; init; } = new();

    /// <summary>The edition of that name, or null.</summary>
    public ServicesEdition? Edition(string name) => Editions.TryGetValue(name, out var edition) ? edition : null;

    /// <summary>Reads the file of the data folder; a missing file gives no addresses, a broken one too (logged).</summary>
    public static ServicesSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path)) return new ServicesSettings();
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"The services settings {path} cannot be read ({e.Message}); the online services stay offline.");
            return new ServicesSettings();
        }
    }

    /// <summary>Parses the settings' JSON text; a malformed text throws a <see cref="JsonException"/>.</summary>
    public static ServicesSettings Parse(string json)
    {
        var settings = JsonSerializer.Deserialize<ServicesSettings>(json, Json) ?? new ServicesSettings();
        return new ServicesSettings { RemoteConfigAddress = settings.RemoteConfigAddress, Editions = settings.Editions ?? new(), Ads = settings.Ads ?? new() };
    }

    private static readonly JsonSerializerOptions Json = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
}
