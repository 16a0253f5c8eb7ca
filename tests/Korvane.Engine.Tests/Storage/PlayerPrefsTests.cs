/*
 * Checks that the static PlayerPrefs calls act on whichever SettingsStore was last given to
 * PlayerPrefs.Use. The tests install an in-memory store, write through the static side and read
 * back through either side to show both see the same entries.
 */
namespace Korvane.Engine.Tests.Storage;

public sealed class PlayerPrefsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_operation_goes_to_the_store_in_use()
    {
        var store = SettingsStore.InMemory();
        PlayerPrefs.Use(store);

        PlayerPrefs.SetString("name", "pilot");
        PlayerPrefs.SetInt("level", 4);
        PlayerPrefs.SetFloat("volume", 0.5f);
        PlayerPrefs.SetInt("gone", 1);
        PlayerPrefs.DeleteKey("gone");

        Assert.Same(store, PlayerPrefs.Store);
        Assert.Equal("pilot", store.GetString("name"));
        Assert.Equal(4, PlayerPrefs.GetInt("level"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("volume"));
        // The entry "level" holds an integer, so reading it as a string gives the default "x"
        // rather than "4".
        Assert.Equal("x", PlayerPrefs.GetString("level", "x"));
        Assert.False(PlayerPrefs.HasKey("gone"));
        Assert.True(PlayerPrefs.Save());
        Assert.False(store.HasUnsavedChanges);

        PlayerPrefs.DeleteAll();
        Assert.False(store.HasKey("name"));
    }

    [Fact]
    public void Saving_to_a_store_without_a_file_succeeds_in_memory()
    {
        PlayerPrefs.Use(SettingsStore.InMemory());
        PlayerPrefs.SetString("name", "pilot");

        Assert.True(PlayerPrefs.Save());

        // A null FilePath marks a store without a file; Save still returns true and the values
        // stay readable.
        Assert.Null(PlayerPrefs.Store.FilePath);
        Assert.Equal("pilot", PlayerPrefs.GetString("name"));
    }
}
