/*
 * Covers when SettingsStore writes its file: at once through Save, or through Tick after unsaved
 * changes have waited two seconds. Time is whatever number the test passes to Tick, so no test
 * sleeps. What reached the disk is checked by loading a second store from the same path, since the
 * first would answer from memory. Failures are provoked by putting a plain file where the parent
 * folder belongs.
 */
namespace Korvane.Engine.Tests.Storage;

public sealed class SettingsSavingTests : IDisposable
{
    /// <summary>
    /// A write time no real save could produce; if the file still carries it, nobody rewrote the
    /// file.
    /// </summary>
    private static readonly DateTime LongAgo = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private readonly TemporaryFolder _folder = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Changes_are_saved_by_Tick_once_the_first_unsaved_change_is_two_seconds_old()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("coin", 1);

        // SetInt receives no time, so the first Tick after the change starts the wait. From 10.0
        // the save is due at 12.0, and 11.9 is still too early.
        store.Tick(10.0);
        store.Tick(11.9);
        Assert.False(File.Exists(SettingsPath));

        store.Tick(12.0);
        Assert.Equal(1, new SettingsStore(SettingsPath).GetInt("coin"));
        Assert.False(store.HasUnsavedChanges);

        store.SetInt("coin", 2);
        // This Tick starts a new wait at 12.5. The second change does not restart it: 14.4 is 1.9
        // seconds in and writes nothing, while 14.5 writes the latest value, 3.
        store.Tick(12.5);
        store.SetInt("coin", 3);
        store.Tick(14.4);
        Assert.Equal(1, new SettingsStore(SettingsPath).GetInt("coin"));

        // The wait runs from the first unsaved change, so steady changes cannot postpone the save.
        store.Tick(14.5);
        Assert.Equal(3, new SettingsStore(SettingsPath).GetInt("coin"));
    }

    [Fact]
    public void Save_writes_at_once()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("name", "pilot");

        Assert.True(store.Save());

        Assert.Equal("pilot", new SettingsStore(SettingsPath).GetString("name"));
        Assert.False(store.HasUnsavedChanges);
    }

    /// <summary>
    /// Actions that must leave the store clean after the test has saved name, level and volume. The
    /// values here have to match the ones written there, or the case would become a real change.
    /// </summary>
    public static TheoryData<string, Action<SettingsStore>> NoChanges => new()
    {
        { "nothing", _ => { } },
        { "the same string", s => s.SetString("name", "pilot") },
        { "the same integer", s => s.SetInt("level", 3) },
        { "the same float", s => s.SetFloat("volume", 0.25f) },
        { "delete of a missing key", s => s.DeleteKey("absent") },
        { "reads", s => _ = s.GetString("name") + s.GetInt("level") + s.HasKey("volume") },
    };

    [Theory]
    [MemberData(nameof(NoChanges))]
    public void Saving_without_changes_does_not_rewrite_the_file(string description, Action<SettingsStore> action)
    {
        _ = description;
        var store = new SettingsStore(SettingsPath);
        store.SetString("name", "pilot");
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.25f);
        Assert.True(store.Save());
        File.SetLastWriteTimeUtc(SettingsPath, LongAgo);

        action(store);
        Assert.False(store.HasUnsavedChanges);
        Assert.True(store.Save());
        // Two ticks far apart: the first could start a wait and the second would complete it, so a
        // wrongly pending change would show up as a rewrite.
        store.Tick(100.0);
        store.Tick(200.0);

        Assert.Equal(LongAgo, File.GetLastWriteTimeUtc(SettingsPath));
    }

    [Fact]
    public void A_changed_float_sign_is_a_change()
    {
        var store = SettingsStore.InMemory();
        store.SetFloat("x", 0f);
        store.Save();

        // 0f == -0f is true in C#, so an ordinary comparison would miss this change; the store has
        // to tell the two bit patterns apart.
        store.SetFloat("x", -0f);

        Assert.True(store.HasUnsavedChanges);
    }

    [Fact]
    public void DeleteAll_reaches_the_file()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("level", 3);
        store.Save();

        store.DeleteAll();
        Assert.True(store.Save());

        Assert.False(new SettingsStore(SettingsPath).HasKey("level"));
    }

    [Fact]
    public void A_failed_save_is_logged_and_keeps_the_values_for_the_next_try()
    {
        // A plain file where the settings folder should be makes every write fail.
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "");
        var path = Path.Combine(blocker, SettingsStore.FileName);
        var store = new SettingsStore(path);
        store.SetInt("level", 9);
        // Captured only from here on, after the store has been loaded, so the errors checked below
        // come from the failed save.
        using var log = new CapturedLog();

        Assert.False(store.Save());

        Assert.Contains(log.Errors, e => e.Contains(path, StringComparison.Ordinal));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(9, store.GetInt("level"));

        // With the blocker gone the same store saves without the value being set again, which
        // shows that the failure dropped nothing and that the missing folder is created.
        File.Delete(blocker);
        Assert.True(store.Save());
        Assert.Equal(9, new SettingsStore(path).GetInt("level"));
    }

    [Fact]
    public void After_a_failed_save_Tick_waits_a_whole_delay_before_trying_again()
    {
        var blocker = _folder.File("blocked");
        File.WriteAllText(blocker, "");
        var store = new SettingsStore(Path.Combine(blocker, SettingsStore.FileName));
        store.SetInt("level", 9);
        using var log = new CapturedLog();

        // The wait starts at 0.0 and the save at 2.0 fails. Ticks at 2.1 and 3.9 fall inside the
        // next two seconds and must not log again; by 4.2 the delay has passed, so a second
        // attempt fails and logs the second error.
        store.Tick(0.0);
        store.Tick(2.0);
        Assert.Single(log.Errors);

        store.Tick(2.1);
        store.Tick(3.9);
        Assert.Single(log.Errors);

        store.Tick(4.2);
        Assert.Equal(2, log.Errors.Length);
    }

    [Fact]
    public void A_leftover_temporary_file_is_ignored_and_removed_at_load()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("level", 5);
        store.Save();
        var leftover = AtomicFile.TemporaryPathFor(SettingsPath);
        // Cut-off JSON with a different level: reading 99 would mean the leftover had been used in
        // place of the finished file, which holds 5.
        File.WriteAllText(leftover, "{ \"level\": { \"int\": 99 }, \"trunc");

        var reloaded = new SettingsStore(SettingsPath);

        Assert.Equal(5, reloaded.GetInt("level"));
        Assert.False(File.Exists(leftover));
    }
}
