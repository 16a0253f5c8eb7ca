namespace Korvane.Engine;

/// <summary>
/// The stored settings as the game calls them: every operation forwards to the current
/// <see cref="SettingsStore"/>. The host installs the store of the data folder with <see cref="Use"/> at
/// start-up; until then a store that lives in memory only is used, so tests and tools need no data folder.
/// </summary>
public static class PlayerPrefs
{
    public static SettingsStore Store { get; private set; } = SettingsStore.InMemory();

    public static void Use(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        Store = store;
    }

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <inheritdoc cref="SettingsStore.Save"/>
    public static bool Save() => Store.Save();
}
