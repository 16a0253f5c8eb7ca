/*
 * Plays two launches over one settings file in a temporary folder: the first changes values and
 * quits, the second must read them back. The first game is disposed before the second starts, so
 * nothing but the file carries state between them.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>What the player changed is in the settings file when the game quits, and back at the next start.</summary>
public sealed class RestartTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-restart-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Currencies_switches_and_the_language_survive_a_restart()
    {
        using (var first = new LaunchedGame(settings: FileStore()))
        {
            // The second launch shows 1500 coins, so 60 were there before these 1440; energy
            // likewise goes from 60 to 55.
            first.ui.CoinPlus(1440f);
            first.ui.DiamondPlus(7);
            Assert.True(first.ui.TryEnergyMinus(5));
            first.ui.OnBtnSounds();
            ViewModel.GetGlobal<Dropdown>("dropdownLanguage")!.value = 2;
            first.host.Step();
            first.ui.OnBtnQuit();
            first.host.Step();
        }

        // Starting 30 seconds after noon lets the energy timer show elapsed time: 05:30 is a 6
        // minute wait less those 30 seconds.
        using var second = new LaunchedGame(utcNow: Noon.AddSeconds(30), settings: FileStore());

        Assert.Equal((1500f, "1.5K", 7, 55), (Get<float>("coin"), Get<string>("coinText"), Get<int>("diamond"), Get<int>("energy")));
        Assert.False(Get<bool>("soundsOn"));
        Assert.Equal(0f, AudioListener.volume);
        Assert.Equal("RU", LocalizationManager.language);
        Assert.Equal(2, ViewModel.GetGlobal<Dropdown>("dropdownLanguage")!.value);
        Assert.Equal("05:30", Get<string>("energyTimeText"));
    }

    private SettingsStore FileStore() => new(Path.Combine(_folder, SettingsStore.FileName));
}
