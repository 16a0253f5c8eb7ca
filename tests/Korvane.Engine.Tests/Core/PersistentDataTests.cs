/*
 * Checks that the data folder receives the log and the saved settings, and that closing the data
 * leaves the world able to log. Every test makes its own temporary folder, opens a HeadlessHost
 * and a PersistentData on it, drives the static Debug and PlayerPrefs, then reads the files back
 * from disk. The finally block removes the folder, so whatever holds a file there has to be
 * disposed before it runs.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class PersistentDataTests
{
    [Fact]
    public void The_data_folder_holds_the_log_and_the_settings_that_quitting_saves()
    {
        var folder = Path.Combine(Path.GetTempPath(), "korvane-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Stacked usings are disposed in reverse order, so the data closes first and the host
            // second, both before the asserts open the files.
            using (var host = new HeadlessHost())
            using (var data = PersistentData.Open(folder))
            {
                data.AttachTo(host.world);
                Debug.LogWarning("low on energy");
                PlayerPrefs.SetInt("coin", 42);
                host.world.Quit();
            }

            Assert.Contains("[Warning] low on energy", File.ReadAllText(Path.Combine(folder, PersistentData.LogFileName)));
            // A second store built on the same path has to get the 42 from disk, so a value that
            // stayed in memory would not pass.
            Assert.Equal(42, new SettingsStore(Path.Combine(folder, SettingsStore.FileName)).GetInt("coin"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Settings_kept_in_memory_start_empty_and_leave_the_folders_file_alone()
    {
        var folder = Path.Combine(Path.GetTempPath(), "korvane-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var file = Path.Combine(folder, SettingsStore.FileName);
            Directory.CreateDirectory(folder);
            var stored = new SettingsStore(file);
            stored.SetInt("coin", 7);
            stored.Save();
            // Raw bytes are compared later, so even a rewrite holding the same values in another
            // form would be noticed.
            var before = File.ReadAllBytes(file);

            using (var host = new HeadlessHost())
            using (var data = PersistentData.Open(folder, settingsInMemory: true))
            {
                data.AttachTo(host.world);
                // The file holds 7, so reading 0 shows that its content was not loaded into the
                // memory settings.
                Assert.Equal(0, PlayerPrefs.GetInt("coin"));
                PlayerPrefs.SetInt("coin", 99999);
                // The same three seconds are enough for a delayed save in the test with
                // file-backed settings, so a write would have had time to happen here.
                host.StepSeconds(3f);
                Debug.Log("made-up state");
                host.world.Quit();
            }

            Assert.Equal(before, File.ReadAllBytes(file));
            Assert.Contains("made-up state", File.ReadAllText(Path.Combine(folder, PersistentData.LogFileName)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Changed_settings_reach_the_file_a_little_later_without_an_explicit_save()
    {
        var folder = Path.Combine(Path.GetTempPath(), "korvane-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost();
            using var data = PersistentData.Open(folder);
            data.AttachTo(host.world);
            PlayerPrefs.SetString("name", "pilot");
            host.Step();
            var file = Path.Combine(folder, SettingsStore.FileName);
            // The folder is new and one step is shorter than the delay, so no settings file exists
            // yet.
            Assert.False(File.Exists(file));

            host.StepSeconds(3f);
            Assert.Equal("pilot", new SettingsStore(file).GetString("name"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_world_that_still_holds_the_closed_log_logs_on_without_failing()
    {
        var folder = Path.Combine(Path.GetTempPath(), "korvane-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = new HeadlessHost();
            // Declared without using because the test closes it halfway, while the host is still
            // running.
            var data = PersistentData.Open(folder);
            Debug.AddSink(data.log);
            Debug.Log("before closing");
            data.Dispose();

            Debug.Log("after closing");

            var lines = File.ReadAllText(Path.Combine(folder, PersistentData.LogFileName));
            Assert.Contains("before closing", lines);
            Assert.DoesNotContain("after closing", lines);
            // The host's own log still gets the message, so a closed sink does not stop the others
            // from hearing it.
            Assert.Contains(host.log.Lines, line => line.Message == "after closing");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
