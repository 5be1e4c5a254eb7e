using Velqora.Engine.Assets;
using Velqora.Engine.Core;

namespace Velqora.Data;

/// <summary>Saved records kept in the settings store as the Base64 text of their binary stream (the login-bonus board).</summary>
public static class Serializer
{
    private static readonly Dictionary<Type, (Func<object, byte[]> write, Func<byte[], object> read)> formats = new()
    {
        [typeof(List<RewardType>)] = (data => RewardListFormat.Write((List<RewardType>)data), bytes => RewardListFormat.Read(bytes)),
        [typeof(SaveData)] = (data => SaveDataFormat.Write((SaveData)data), bytes => SaveDataFormat.Read(bytes, new SaveData())),
        [typeof(OptionSaveData)] = (data => OptionSaveDataFormat.Write((OptionSaveData)data), bytes => OptionSaveDataFormat.Read(bytes)),
    };

    /// <summary>Stores the record under <paramref name="key"/>; a failure to serialize reaches the caller.</summary>
    public static void SaveToSettingsStore<T>(string key, T data) where T : class =>
        Settings.SetString(key, Convert.ToBase64String(FormatOf<T>().write(data)));

    /// <summary>The record under <paramref name="key"/>; null when there is none, or (logged) when the text or its stream cannot be read.</summary>
    public static T? LoadFromSettingsStore<T>(string key) where T : class
    {
        var text = Settings.GetString(key);
        if (string.IsNullOrEmpty(text)) return null;
        try { return (T)FormatOf<T>().read(Convert.FromBase64String(text)); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error($"!!!!> The stored \"{key}\" cannot be read: {e.Message}");
            return null;
        }
    }

    private static (Func<object, byte[]> write, Func<byte[], object> read) FormatOf<T>() =>
        formats.TryGetValue(typeof(T), out var format) ? format : throw new NotSupportedException($"{typeof(T).Name} has no stored form.");
}
