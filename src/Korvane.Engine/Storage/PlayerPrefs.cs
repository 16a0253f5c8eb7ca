namespace Korvane.Engine;

/// <summary>
/// The stored settings as the game calls them: every operation forwards to the current world's
/// <see cref="SettingsStore"/> service (the data folder's file in a run, one in memory in tests), which
/// the set-up of the world provides; <see cref="Use"/> puts another in its place.
/// </summary>
public static class PlayerPrefs
{
    public static SettingsStore Store => World.Current.services.Get<SettingsStore>();

    public static void Use(SettingsStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        World.Current.services.Provide(store);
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
