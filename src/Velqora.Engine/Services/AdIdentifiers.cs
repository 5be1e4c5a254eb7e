using System.Text.Json.Serialization;

namespace Velqora.Engine.Services;

/// <summary>
/// The game's identifiers at the ad network, the "ads" part of the services settings: the application and its
/// rewarded-video unit for iOS builds and for every other build. Placeholders unless a deployment sets them.
/// </summary>
public sealed class AdIdentifiers
{
    [JsonPropertyName("appIdIos")] public string AppIdIos { get; init; } = "placeholder-app-ios";
    [JsonPropertyName("appIdAos")] public string AppIdAos { get; init; } = "placeholder-app-desktop";
    [JsonPropertyName("rewardVideoUnitIos")] public string RewardVideoUnitIos { get; init; } = "placeholder-rewarded-ios";
    [JsonPropertyName("rewardVideoUnitAos")] public string RewardVideoUnitAos { get; init; } = "placeholder-rewarded-desktop";
}
