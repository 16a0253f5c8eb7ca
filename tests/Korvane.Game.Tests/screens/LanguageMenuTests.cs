/*
 * Changes the language dropdown of a launched game and checks the chosen language, its saved entry
 * and the labels of the main screen. Assigning the dropdown's value is enough to run the game's
 * handler. The starting language comes from the stored entry if a test sets one, or from the
 * device's system language. The menu order is EN, SC, RU, SP, INA, numbered from 0.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Content.Sounds;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Screens;

/// <summary>The language menu of the settings form in the real scene.</summary>
public sealed class LanguageMenuTests
{
    [Fact]
    public void An_index_outside_the_menu_chooses_English_and_the_screens_follow()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageEntry, "SC");
        using var game = new LaunchedGame(settings: settings);
        var menu = Menu();
        Assert.Equal(1, menu.value);
        Assert.Equal(("开始", "第 1 关"), (PlayLabel().text, LevelLabel().text));

        // The last entry is 4, so 7 matches none; the result must be EN and not the nearest entry,
        // INA.
        menu.value = 7;
        game.host.Step();

        Assert.Equal("EN", LocalizationManager.language);
        Assert.Equal("EN", PlayerPrefs.GetString(LocalizationManager.LanguageEntry));
        Assert.Equal(("PLAY", "Level 1"), (PlayLabel().text, LevelLabel().text));
    }

    [Fact]
    public void Each_entry_of_the_menu_chooses_its_language()
    {
        using var game = new LaunchedGame();
        var chosen = new List<string>();
        // Counting down makes the final step a real change from 1 to 0, so EN is chosen through
        // the menu and not just left over from launch.
        for (var i = 4; i >= 0; i--)
        {
            Menu().value = i;
            chosen.Add(LocalizationManager.language);
        }

        Assert.Equal(["INA", "SP", "RU", "SC", "EN"], chosen);
    }

    [Fact]
    public void Choosing_the_language_in_use_makes_no_sound()
    {
        var output = new ClipCounter();
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageEntry, "RU");
        using var game = new LaunchedGame(settings: settings, standIns: s => s.Provide<IAudioOutput>(output));
        var menu = Menu();

        // Calls the handler directly while the menu still stands on RU, the language in use, so it
        // must return without a sound; the real change below must then give exactly one.
        game.ui.OnDropdownLanguage();
        Assert.Equal(0, output.Count(ScreenSounds.Button));

        menu.value = 1;
        Assert.Equal(1, output.Count(ScreenSounds.Button));
    }

    [Fact]
    public void A_system_language_the_menu_lacks_shows_the_first_entry_and_stays()
    {
        // The callback provides no service; it is used to change the device facts before the game
        // reads them at launch. Showing entry 0 for the unlisted French must not count as choosing
        // English.
        using var game = new LaunchedGame(standIns: _ => DeviceFacts.current = DeviceFacts.current with { systemLanguage = SystemLanguage.French });

        Assert.Equal(0, Menu().value);
        Assert.Equal("FR", LocalizationManager.language);
        Assert.Equal("JOUER", PlayLabel().text);
    }

    private static Dropdown Menu() => ViewModel.GetGlobal<Dropdown>("dropdownLanguage")!;

    private static Text PlayLabel() => MainScreenText("Bottom/Slide/Play/Label");

    private static Text LevelLabel() => MainScreenText("Middle/Slide/Level");

    /// <summary>
    /// The path is relative to the canvas, and a renamed object on it makes these tests fail with a
    /// null reference.
    /// </summary>
    private static Text MainScreenText(string path) =>
        GameObject.Find("/Canvas")!.transform.Find("MainScreen/" + path)!.GetComponent<Text>()!;

    /// <summary>
    /// Records the name of each clip played, so a test can count one sound among others; the
    /// remaining members do nothing because no sound is really output.
    /// </summary>
    private sealed class ClipCounter : IAudioOutput
    {
        private readonly List<string> _clips = [];

        public int Count(string clip) => _clips.Count(c => c == clip);

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            _clips.Add(clip.name);
            // The growing count serves as the voice number, so each played clip gets a different
            // one, starting at 1.
            return _clips.Count;
        }

        public void Stop(int voice)
        {
        }

        public void SetVolume(int voice, float volume)
        {
        }

        public void SetPaused(int voice, bool paused)
        {
        }

        public float GetPosition(int voice) => 0f;
    }
}
