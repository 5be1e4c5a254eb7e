namespace Velqora.Data;

/// <summary>Checks a loaded option file: both volumes from 0 to 1 and a language the text table has.</summary>
public static class OptionSaveDataCheck
{
    /// <summary>The record when it keeps every range; otherwise throws an <see cref="InvalidDataException"/> naming the member.</summary>
    public static OptionSaveData Verify(OptionSaveData data) =>
        FindProblem(data) is { } problem ? throw new InvalidDataException(problem) : data;

    public static string? FindProblem(OptionSaveData data)
    {
        if (!IsVolume(data.bgmVolume)) return $"bgmVolume is {data.bgmVolume}, outside 0 to 1";
        if (!IsVolume(data.sfxVolume)) return $"sfxVolume is {data.sfxVolume}, outside 0 to 1";
        if (!Enum.IsDefined(data.languageType)) return $"languageType is {(int)data.languageType}, not KO 0, EN 1 or JA 2";
        return null;
    }

    private static bool IsVolume(float volume) => volume is >= 0f and <= 1f;
}
