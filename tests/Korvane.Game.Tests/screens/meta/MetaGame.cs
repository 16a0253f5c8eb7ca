using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>Small fixtures the meta-game screen tests share: a stored progress and a sender named like a list entry.</summary>
internal static class MetaGame
{
    /// <summary>Stored settings holding <paramref name="entries"/>, as a previous session left them.</summary>
    public static SettingsStore Stored(params (string Key, string Value)[] entries)
    {
        var settings = SettingsStore.InMemory();
        foreach (var (key, value) in entries)
        {
            settings.SetString(key, value);
        }

        return settings;
    }

    /// <summary>The object a list entry passes when pressed: its name is its index.</summary>
    public static GameObject Entry(int index) => new(index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static void Set(string key, object value) => ViewModel.SetGlobal(key, value);

    public static string Text(string key) => LocalizationManager.GetString(key);

    /// <summary>Lets the payout's coins or energy fly to their counter and land.</summary>
    public static void Landed(LaunchedGame game) => game.host.StepSeconds(1.5f);
}
