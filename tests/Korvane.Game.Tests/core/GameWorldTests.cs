using System.Text;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Core;

/// <summary>The one place a world is set up for play: what it provides, and what a test hands in instead.</summary>
public class GameWorldTests
{
    [Fact]
    public void A_test_s_stand_ins_are_used_instead_of_the_defaults()
    {
        var sound = new CountingOutput();
        var metrics = new WideMetrics();
        using var host = GameWorld.Headless(standIns: services =>
        {
            services.Provide<IAudioOutput>(sound);
            services.Provide<ITextMetrics>(metrics);
        });

        var source = new GameObject("click").AddComponent<AudioSource>();
        source.clip = AudioClip.Create("click", 100, 1, 1000);
        source.Play();
        var label = new GameObject("label").AddComponent<Text>();
        label.text = "abc";

        Assert.Equal(1, sound.played);
        Assert.Equal(300f, label.preferredWidth);
    }

    [Fact]
    public void A_world_is_given_the_measures_and_the_sound_of_a_backend_that_has_them()
    {
        // One object plays the backend, the text measures and the sound output, so the reference
        // checks below show that the backend itself was taken.
        var backend = new WindowLikeBackend();
        var world = new World(backend);
        World.Current = world;
        try
        {
            GameWorld.SetUp(world);

            Assert.Same(backend, world.services.Get<ITextMetrics>());
            Assert.Same(backend, world.services.Get<IAudioOutput>());
            Assert.IsType<SystemWallClock>(world.services.Get<IWallClock>());
            // No data folder was passed to SetUp, so the settings have no file behind them.
            Assert.Null(world.services.Get<SettingsStore>().FilePath);
        }
        finally
        {
            world.Leave();
        }
    }

    [Fact]
    public void A_headless_run_gets_the_headless_measures_silent_sound_and_the_data_folder()
    {
        // The random part keeps runs that overlap from sharing a folder.
        var folder = Path.Combine(Path.GetTempPath(), "korvane-root-" + Guid.NewGuid().ToString("N"));
        var world = new World(new HeadlessBackend());
        World.Current = world;
        try
        {
            // The inner block closes the data folder before the log and the settings are read back
            // below; nothing in the test saves the settings explicitly.
            using (var data = PersistentData.Open(folder))
            {
                GameWorld.SetUp(world, data);
                Debug.LogWarning("set up");
                PlayerPrefs.SetInt("coin", 5);

                Assert.IsType<HeadlessTextMetrics>(world.services.Get<ITextMetrics>());
                Assert.IsType<HeadlessAudioOutput>(world.services.Get<IAudioOutput>());
                Assert.Equal(folder, Application.persistentDataPath);
            }

            Assert.Contains("[Warning] set up", File.ReadAllText(Path.Combine(folder, PersistentData.LogFileName)));
            // A new store reads the file from disk, so the 5 cannot come from the memory of the
            // store that was written to.
            Assert.Equal(5, new SettingsStore(Path.Combine(folder, SettingsStore.FileName)).GetInt("coin"));
        }
        finally
        {
            // The world is left before its folder is deleted; the deletion is recursive because
            // the log and settings files are inside.
            world.Leave();
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_scene_controller_is_the_instance_once_it_woke_and_no_longer_once_destroyed()
    {
        using var host = GameWorld.Headless();
        var controller = new GameObject("PlaneMgr");
        // Deactivated before the component is added, so the component does not wake yet and the
        // instance is still null.
        controller.SetActive(false);
        var manager = controller.AddComponent<PlaneMgr>();
        Assert.Null(PlaneMgr.instance);

        controller.SetActive(true);
        Assert.Same(manager, PlaneMgr.instance);

        EngineObject.Destroy(controller);
        // Destroy takes effect at the end of the frame, so one step must pass before the instance
        // is cleared.
        host.Step();
        Assert.Null(PlaneMgr.instance);

        // Created active, this controller wakes during construction and needs no SetActive call.
        var replacement = new GameObject("UI", typeof(UI)).GetComponent<UI>();
        Assert.Same(replacement, UI.instance);
    }

    private sealed class CountingOutput : IAudioOutput
    {
        public int played;

        /// <summary>
        /// The running count also serves as the voice number, so successive sounds get different
        /// ones.
        /// </summary>
        public int Play(AudioClip clip, float volume, float pitch, bool loop) => ++played;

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

    /// <summary>Every character 100 units wide at any size.</summary>
    private sealed class WideMetrics : ITextMetrics
    {
        public float GetAdvance(Rune character, int fontSize) => 100f;

        public float GetLineHeight(int fontSize) => 10f;
    }

    /// <summary>A backend that, like the window's, measures text and makes sound itself.</summary>
    private sealed class WindowLikeBackend : IBackend, ITextMetrics, IAudioOutput
    {
        public int screenWidth => 1080;

        public int screenHeight => 1920;

        public void PollInput(InputState state)
        {
        }

        public void Present(World world)
        {
        }

        /// <summary>
        /// The returned numbers are arbitrary; the test compares the backend by reference and does
        /// not look at them.
        /// </summary>
        public float GetAdvance(Rune character, int fontSize) => 1f;

        public float GetLineHeight(int fontSize) => 1f;

        public int Play(AudioClip clip, float volume, float pitch, bool loop) => 1;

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
