/*
 * Puts a directory where SettingsStore expects its settings file, or where AtomicFile expects its
 * temporary file, and checks that saving still succeeds. The obstacle is renamed to a ".corrupt-*"
 * neighbour, and where it had content, that content is checked to survive. Values are read back
 * through a second store on the same path, which proves they reached the disk.
 */
namespace Korvane.Engine.Tests.Storage;

/// <summary>A folder standing where the settings file or its temporary file belongs never blocks saving for good.</summary>
public sealed class SettingsFileObstacleTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly CapturedLog _log = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void A_folder_at_the_settings_file_is_moved_aside_at_load_with_its_content()
    {
        Directory.CreateDirectory(SettingsPath);
        File.WriteAllText(Path.Combine(SettingsPath, "inside.txt"), "kept");

        var store = new SettingsStore(SettingsPath);
        store.SetInt("level", 3);

        Assert.True(store.Save());
        Assert.Equal(3, new SettingsStore(SettingsPath).GetInt("level"));
        var aside = Assert.Single(Directory.GetDirectories(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        // The single logged error must name the new location, so a user can find what was moved.
        Assert.Contains(aside, Assert.Single(_log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_that_appears_at_the_settings_file_after_load_is_moved_aside_by_the_next_save()
    {
        // The store is built while the path is still free, so the load has nothing to move and the
        // obstacle is left for Save to handle.
        var store = new SettingsStore(SettingsPath);
        Directory.CreateDirectory(SettingsPath);
        store.SetInt("level", 3);

        Assert.True(store.Save());

        Assert.Equal(3, new SettingsStore(SettingsPath).GetInt("level"));
        Assert.Single(Directory.GetDirectories(_folder.Path, SettingsStore.FileName + ".corrupt-*"));
    }

    [Fact]
    public void A_folder_at_the_temporary_file_does_not_block_saving()
    {
        var temporary = AtomicFile.TemporaryPathFor(SettingsPath);
        Directory.CreateDirectory(temporary);
        File.WriteAllText(Path.Combine(temporary, "inside.txt"), "kept");
        var store = new SettingsStore(SettingsPath);
        store.SetInt("level", 3);

        Assert.True(store.Save());
        store.SetInt("level", 4);
        // The first save cleared the path, so a second, empty folder can be created there. Both
        // must end up aside under different names, hence the count of two, and one of them still
        // holds inside.txt.
        Directory.CreateDirectory(temporary);
        Assert.True(store.Save());

        Assert.Equal(4, new SettingsStore(SettingsPath).GetInt("level"));
        Assert.False(Directory.Exists(temporary));
        var aside = Directory.GetDirectories(_folder.Path, Path.GetFileName(temporary) + ".corrupt-*");
        Assert.Equal(2, aside.Length);
        Assert.Contains(aside, folder => File.Exists(Path.Combine(folder, "inside.txt")));
    }
}
