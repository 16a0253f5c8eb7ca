/*
 * Checks how the screen controller moves between forms, switches, tips and guides by calling its
 * button handlers on a launched game. Handlers write ViewModel globals such as showUI and
 * showForm, and the scene's objects follow when the host steps, so tests read globals at once but
 * step before they look at objects. Some tests write those globals first to put the game in a
 * state that would take long to reach by playing.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Sounds;
using Korvane.Game.Craft;
using static Korvane.Game.Tests.Screens.LaunchedGame;

namespace Korvane.Game.Tests.Screens;

/// <summary>The forms, the settings switches, the back key and the tips.</summary>
public sealed class NavigationTests
{
    [Theory]
    [InlineData("")]
    [InlineData("main")]
    [InlineData("game")]
    [InlineData("guidePlay")]
    [InlineData("fail")]
    [InlineData("playable")]
    [InlineData("null")]
    [InlineData("complete")]
    public void The_back_key_opens_the_quit_form_in_every_screen_state(string screen)
    {
        using var game = new LaunchedGame();
        ViewModel.SetGlobal("showUI", screen);
        // Another form is open beforehand, so the key has to replace it, while the screen
        // underneath keeps its state.
        ViewModel.SetGlobal("showForm", "settings");
        game.host.Step();

        game.host.PressKey(KeyCode.Escape);

        Assert.Equal("quit", game.showForm);
        Assert.Equal(screen, game.showUI);
    }

    [Fact]
    public void The_quit_form_shows_over_the_main_screen_and_cancel_closes_it()
    {
        using var game = new LaunchedGame();
        game.host.PressKey(KeyCode.Escape);
        // The reference is taken while the form is open and stays valid after closing, because
        // closing only deactivates the object.
        var form = Form("QuitForm");
        Assert.True(form.activeInHierarchy);

        game.ui.OnBtnFormClose();
        game.host.Step();

        Assert.Equal(string.Empty, game.showForm);
        Assert.False(form.activeInHierarchy);
        Assert.Equal("main", game.showUI);
    }

    [Fact]
    public void Quitting_from_the_quit_form_ends_the_game()
    {
        using var game = new LaunchedGame();

        game.ui.OnBtnQuit();

        // Under the headless host quitting only raises a flag, which is why the test can go on and
        // read it.
        Assert.True(game.host.world.quitRequested);
    }

    [Fact]
    public void One_form_shows_at_a_time_and_the_settings_button_opens_the_settings()
    {
        using var game = new LaunchedGame();
        // The shop is opened first and never closed by hand; showForm holds a single name, so
        // opening the settings replaces it.
        game.ui.OnBtnShop();

        game.ui.OnBtnSettings();
        game.host.Step();

        Assert.Equal("settings", game.showForm);
        Assert.True(Form("SettingsForm").activeInHierarchy);
        Assert.False(Form("QuitForm").activeInHierarchy);
    }

    [Fact]
    public void The_sound_button_is_heard_once_and_then_everything_is_silent()
    {
        var output = new RecordingOutput();
        using var game = new LaunchedGame(standIns: s => s.Provide<IAudioOutput>(output));
        // Drops the sounds started during the launch, so the list holds only those of the button.
        output.played.Clear();

        game.ui.OnBtnSounds();

        // The click is started before the volume is switched, so it is still heard at 1. For the
        // same reason the click that turns the sound back on is recorded at 0.
        Assert.Equal([(ScreenSounds.Button, 1f)], output.played);
        Assert.Equal(0f, AudioListener.volume);
        Assert.False(Get<bool>("soundsOn"));
        Assert.Equal("False", PlayerPrefs.GetString("soundsOn"));

        game.ui.OnBtnSounds();
        Assert.Equal((ScreenSounds.Button, 0f), output.played[^1]);
        Assert.Equal(1f, AudioListener.volume);
        Assert.True(Get<bool>("soundsOn"));
    }

    [Fact]
    public void Sound_switched_off_stays_off_at_the_next_launch()
    {
        var settings = SettingsStore.InMemory();
        // The switch is kept as the text "False", the same form the button writes, and must be in
        // the store before the launch reads it.
        settings.SetString("soundsOn", "False");

        using var game = new LaunchedGame(settings: settings);

        Assert.Equal(0f, AudioListener.volume);
    }

    [Fact]
    public void The_vibration_switch_turns_the_craft_managers_vibration_off_and_on()
    {
        using var game = new LaunchedGame();
        var craft = PlaneMgr.instance!;

        game.ui.OnBtnVibration();
        Assert.Equal((false, false), (craft.vibrationOn, Get<bool>("vibrationOn")));

        game.ui.OnBtnVibration();
        Assert.Equal((true, true), (craft.vibrationOn, Get<bool>("vibrationOn")));
    }

    [Fact]
    public void The_same_tip_shown_twice_pops_up_twice()
    {
        using var game = new LaunchedGame();
        var toast = Form("Tips").GetComponent<Korvane.Game.Screens.TipToast>()!;
        game.ui.ShowTips("Hello");
        // The tip is gone after 2.5 seconds without being held.
        game.host.StepSeconds(2.5f);
        Assert.False(toast.isShowing);

        // The text is the same as before, so the toast has to react to the call and not to a
        // change of the text.
        game.ui.ShowTips("Hello");
        game.host.Step();

        Assert.True(toast.isShowing);
        Assert.Equal("Hello", toast.text);
    }

    [Fact]
    public void A_held_tip_stays_fully_shown_past_its_time_and_fades_once_let_go()
    {
        using var game = new LaunchedGame();
        var toast = Form("Tips").GetComponent<Korvane.Game.Screens.TipToast>()!;
        toast.held = true;
        game.ui.ShowTips("Hello");
        game.host.Step();
        // One step after opening, the tip is still fading in.
        Assert.False(toast.isFullyShown);

        // Ten seconds is far longer than an unheld tip lasts, so only the hold can keep it on
        // screen.
        game.host.StepSeconds(10f);
        Assert.True(toast.isFullyShown);

        toast.held = false;
        game.host.StepSeconds(0.5f);
        Assert.False(toast.isShowing);
    }

    [Fact]
    public void The_first_play_guide_resumes_play_with_the_craft_steerable()
    {
        using var game = new LaunchedGame();
        ViewModel.SetGlobal("showUI", "guidePlay");
        // Steering is switched off first, so finding it on afterwards can only be the work of the
        // button.
        PlaneMgr.instance!.enableMove = false;

        game.ui.OnBtnGuidePlayOK();

        Assert.Equal(("game", true, true), (game.showUI, Get<bool>("guidePlay"), PlaneMgr.instance!.enableMove));
    }

    [Fact]
    public void The_upgrade_guide_appears_after_the_first_won_level_points_at_the_damage_when_nothing_is_affordable_and_hides_when_done()
    {
        using var game = new LaunchedGame();
        var guide = ViewModel.GetGlobal<Animator>("uiGuide1Anim")!;
        Assert.False(guide.gameObject.activeSelf);
        // A win with the level number at 2 is the state right after the first level was won.
        Cfg.gameWin = true;
        Cfg.gameLevel = 2;
        // Both prices are set far above the balance, so neither upgrade is affordable and the
        // guide falls back to the damage, step 3.
        ViewModel.SetGlobal("zhuDamageCost", 1e6f);
        ViewModel.SetGlobal("zhuCountCost", 1e6f);

        game.ui.GameInit(false);
        Assert.True(guide.gameObject.activeSelf);
        game.ui.OnBtnGuide1Step1();
        Assert.Equal(3, guide.GetInteger("step"));
        // The button only sets the animator's number; the matching panel becomes active when the
        // host steps.
        game.host.Step();
        Assert.True(guide.transform.Find("Panel/StepDamage")!.gameObject.activeSelf);

        game.ui.OnBtnGuide1Quit();
        Assert.True(guide.GetBool("quit"));
        // The guide hides after its quit animation and not at once, so time has to pass before the
        // check.
        game.host.StepSeconds(0.6f);
        Assert.False(guide.gameObject.activeSelf);
    }

    /// <summary>
    /// Step 2 points at the count and step 3 at the damage. Levels 5 and 3 give 2, because the
    /// count is lower; 3 and 5 give 3; a tie at 4 goes to the damage.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 2)]
    [InlineData(3, 5, 3)]
    [InlineData(4, 4, 3)]
    public void The_upgrade_guide_points_at_the_affordable_main_gun_upgrade_with_the_lower_level(int damageLevel, int countLevel, int step)
    {
        using var game = new LaunchedGame();
        // GameInit is not called here, so the guide is activated by hand before its animator is
        // used.
        ViewModel.GetGlobal<Animator>("uiGuide1Anim")!.gameObject.SetActive(true);
        ViewModel.SetGlobal("zhuDamageLv", damageLevel);
        ViewModel.SetGlobal("zhuCountLv", countLevel);
        ViewModel.SetGlobal("zhuDamageCost", 10f);
        ViewModel.SetGlobal("zhuCountCost", 10f);

        game.ui.OnBtnGuide1Step1();

        Assert.Equal(step, ViewModel.GetGlobal<Animator>("uiGuide1Anim")!.GetInteger("step"));
    }

    /// <summary>
    /// Looks below the canvas with Transform.Find, which also finds inactive children, so a closed
    /// form can be fetched as well. A wrong name throws instead of giving null.
    /// </summary>
    private static GameObject Form(string name) =>
        GameObject.Find("/Canvas")?.transform.Find(name)?.gameObject ?? throw new InvalidOperationException($"No screen \"{name}\" on the canvas.");

    /// <summary>Notes every sound started, by clip name and loudness.</summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        public readonly List<(string Clip, float Volume)> played = [];

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Looping sounds are left out, so background loops cannot get into the list of button
            // clicks.
            if (!loop)
            {
                played.Add((clip.name, volume));
            }

            // The count serves as the voice number. It need not be unique, since the other methods
            // ignore the voice they are given.
            return played.Count;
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
