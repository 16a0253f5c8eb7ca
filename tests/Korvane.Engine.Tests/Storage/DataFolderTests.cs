/*
 * Checks how DataFolder.Resolve picks the data folder: an explicit override first, then
 * XDG_DATA_HOME, then .local/share under HOME. The tests redirect both variables into a temporary
 * folder, so the folders they create land there. Because the variables belong to the whole
 * process, the class joins the non-parallel collection and restores them in Dispose.
 */
namespace Korvane.Engine.Tests.Storage;

[Collection(ProcessEnvironment.Name)]
public sealed class DataFolderTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Null when the variable is unset; passing null back to SetEnvironmentVariable in Dispose
    /// deletes it again, so absence is restored too.
    /// </summary>
    private readonly string? _savedDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _savedHome = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _savedDataHome);
        Environment.SetEnvironmentVariable("HOME", _savedHome);
        _folder.Dispose();
    }

    [Fact]
    public void An_override_is_used_as_it_is_and_created()
    {
        var chosen = _folder.File("chosen/data");

        Assert.Equal(chosen, DataFolder.Resolve(chosen));
        Assert.True(Directory.Exists(chosen));
    }

    [Fact]
    public void Without_an_override_the_folder_is_Korvane_under_XDG_DATA_HOME()
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _folder.File("xdg"));

        var resolved = DataFolder.Resolve(null);

        Assert.Equal(_folder.File("xdg/Korvane"), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/data")]
    public void Without_a_usable_XDG_DATA_HOME_the_folder_is_under_the_home_local_share(string? dataHome)
    {
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", dataHome);
        Environment.SetEnvironmentVariable("HOME", _folder.File("home"));

        // An empty override counts as no override, just like null above.
        var resolved = DataFolder.Resolve("");

        Assert.Equal(_folder.File("home/.local/share/Korvane"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
