using Velqora.Engine.Core;

namespace Velqora.Engine.Assets;

/// <summary>The key-value settings store of strings and integers (main thread); each change is saved at once.</summary>
public static class Settings
{
    private static SettingsStore Store => Runtime.Current.Settings;

    /// <summary>The string under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not a string.</summary>
    public static string GetString(string key, string fallback = "") => Store.GetString(key) ?? fallback;

    /// <summary>The integer under <paramref name="key"/>, or <paramref name="fallback"/> when absent or not an integer.</summary>
    public static int GetInt(string key, int fallback = 0) => Store.GetInt(key) ?? fallback;

    /// <summary>Whether any value is stored under the key.</summary>
    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Stores an integer.</summary>
    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => Store.Delete(key);

    /// <summary>Removes every key.</summary>
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Waits until every change is on disk.</summary>
    public static void Flush() => Store.Flush();
}
