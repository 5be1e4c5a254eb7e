using System.Text.Json;
using System.Text.Json.Serialization;
using Velqora.Engine.Core;

namespace Velqora.Engine.Services;

/// <summary>
/// How the local ad simulator answers, from "adsimulator.json" in the data folder: the fill delay, the outcome of each
/// load in turn ("fill" or "fail"; the last one holds for every later load), the failure message, the length of a
/// video and the reward it reports.
/// </summary>
public sealed class AdSimulatorSettings
{
    public const string FileName = "adsimulator.json";

    [JsonPropertyName("fillDelaySeconds")] public double FillDelaySeconds { get; init; } = 1.0;
    [JsonPropertyName("loads")] public List<string> Loads { get; init; } = new() { "fill" };
    [JsonPropertyName("failMessage")] public string FailMessage { get; init; } = "No fill.";
    [JsonPropertyName("videoSeconds")] public double VideoSeconds { get; init; } = 5.0;
    [JsonPropertyName("rewardType")] public string RewardType { get; init; } = "coin";
    [JsonPropertyName("rewardAmount")] public double RewardAmount { get; init; } = 1;

    /// <summary>Whether the load with this number (from 0) fills.</summary>
    public bool Fills(int load)
    {
        if (Loads.Count == 0) return true;
        var outcome = Loads[Math.Min(load, Loads.Count - 1)];
        return !string.Equals(outcome, "fail", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Reads the data folder's file; a missing or malformed one gives the defaults, with one log line.</summary>
    public static AdSimulatorSettings Load(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        if (!File.Exists(path))
        {
            Log.Info($"No ad simulator settings at {path}; every video fills after 1 s.");
            return new AdSimulatorSettings();
        }
        try { return Parse(File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Error($"The ad simulator settings {path} cannot be read ({e.Message}); every video fills after 1 s.");
            return new AdSimulatorSettings();
        }
    }

    /// <summary>Parses the settings' JSON text; a malformed text or a value out of range throws.</summary>
    public static AdSimulatorSettings Parse(string json)
    {
        var settings = JsonSerializer.Deserialize<AdSimulatorSettings>(json, Json) ?? new AdSimulatorSettings();
        if (!(settings.FillDelaySeconds >= 0 && settings.FillDelaySeconds <= 3600)) throw new FormatException("fillDelaySeconds must lie in 0 to 3600");
        if (!(settings.VideoSeconds > 0 && settings.VideoSeconds <= 600)) throw new FormatException("videoSeconds must lie above 0 and up to 600");
        if (settings.Loads == null || settings.FailMessage == null || settings.RewardType == null) throw new FormatException("a value is null");
        return settings;
    }

    private static readonly JsonSerializerOptions Json = new() { ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
}
