/*
 * Feeds SettingsStore files it cannot accept and checks that loading never throws or destroys
 * them. The constructor renames such a file to a ".corrupt-*" neighbour, logs one error and leaves
 * the store empty, after which it can be used and saved as usual. Each test writes the raw file
 * first, because loading happens in the constructor, and then inspects the temporary folder and
 * the captured log.
 */
using System.Text;

namespace Korvane.Engine.Tests.Storage;

public sealed class UnreadableSettingsFileTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly CapturedLog _log = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The cases run from broken JSON, through valid JSON of the wrong shape, to text that is not
    /// valid Unicode. One bad entry condemns the whole file: in the cut-off case the complete level
    /// entry is not salvaged either.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableContents => new()
    {
        { "garbage bytes", [0xFF, 0xFE, 0x00, 0x13, 0x37, 0x80, 0x7B] },
        { "empty file", [] },
        { "cut off mid save", Encoding.UTF8.GetBytes("{ \"level\": { \"int\": 3 }, \"name\": { \"str") },
        { "an array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "an untyped entry", Encoding.UTF8.GetBytes("{ \"level\": 3 }") },
        { "an unknown kind", Encoding.UTF8.GetBytes("{ \"level\": { \"long\": 3 } }") },
        { "two kinds in one entry", Encoding.UTF8.GetBytes("{ \"level\": { \"int\": 3, \"float\": 3 } }") },
        { "an integer that is not one", Encoding.UTF8.GetBytes("{ \"level\": { \"int\": 3.5 } }") },
        { "an integer out of range", Encoding.UTF8.GetBytes("{ \"level\": { \"int\": 4294967296 } }") },
        { "a string that is a number", Encoding.UTF8.GetBytes("{ \"name\": { \"string\": 12 } }") },
        { "a float that is text", Encoding.UTF8.GetBytes("{ \"volume\": { \"float\": \"loud\" } }") },
        { "an invalid UTF-8 byte in a text", [.. "{\"name\":{\"string\":\""u8, 0xFF, .. "\"}}"u8] },
        { "an invalid UTF-8 byte in a key", [.. "{\""u8, 0xC3, .. "\":{\"int\":3}}"u8] },
        { "an escaped lone surrogate in a text", Encoding.UTF8.GetBytes("{\"name\":{\"string\":\"\\ud800\"}}") },
        { "an escaped lone surrogate in a key", Encoding.UTF8.GetBytes("{\"\\udc00\":{\"int\":3}}") },
    };

    [Theory]
    [MemberData(nameof(UnreadableContents))]
    public void An_unreadable_file_is_moved_aside_logged_and_the_store_starts_from_defaults(string description, byte[] contents)
    {
        _ = description;
        File.WriteAllBytes(SettingsPath, contents);

        var store = new SettingsStore(SettingsPath);

        Assert.False(store.HasKey("level"));
        Assert.Equal(-1, store.GetInt("level", -1));
        // The file is moved, not copied: its old path is free and the bytes aside equal the
        // original contents.
        Assert.False(File.Exists(SettingsPath));
        var aside = Assert.Single(_folder.FilesMatching(SettingsStore.FileName + ".corrupt-*"));
        Assert.Equal(contents, File.ReadAllBytes(aside));
        var error = Assert.Single(_log.Errors);
        // The message has to give both the path that failed and the place its contents went to.
        Assert.Contains(SettingsPath, error, StringComparison.Ordinal);
        Assert.Contains(aside, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void A_file_larger_than_the_size_limit_is_set_aside_unread(int limitBeyondLength, bool read)
    {
        // This text is 25 bytes long. A limit of 24 (-1) sets it aside although its JSON is valid;
        // a limit of 25 (0) loads it, so the limit itself is still allowed.
        var contents = Encoding.UTF8.GetBytes("{ \"level\": { \"int\": 3 } }");
        File.WriteAllBytes(SettingsPath, contents);

        var store = new SettingsStore(SettingsPath, maxFileSize: contents.Length + limitBeyondLength);

        Assert.Equal(read, store.HasKey("level"));
        Assert.Equal(read, File.Exists(SettingsPath));
        if (!read)
        {
            var aside = Assert.Single(_folder.FilesMatching(SettingsStore.FileName + ".corrupt-*"));
            Assert.Equal(contents, File.ReadAllBytes(aside));
            Assert.Contains("larger than", Assert.Single(_log.Errors), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_second_unreadable_file_does_not_overwrite_the_first_one_set_aside()
    {
        File.WriteAllText(SettingsPath, "first garbage");
        var first = new SettingsStore(SettingsPath);
        // Saving puts a good file back at the path, which the next write replaces with new
        // garbage; the second load then has to pick a name the first did not take.
        first.SetInt("level", 2);
        Assert.True(first.Save());
        File.WriteAllText(SettingsPath, "second garbage");

        _ = new SettingsStore(SettingsPath);

        // Sorted by content, because the order in which a directory lists its files is not
        // guaranteed.
        var kept = _folder.FilesMatching(SettingsStore.FileName + ".corrupt-*").Select(File.ReadAllText).Order();
        Assert.Equal(["first garbage", "second garbage"], kept);
        Assert.Equal(2, _log.Errors.Length);
    }

    [Fact]
    public void The_store_saves_normally_after_starting_from_defaults()
    {
        File.WriteAllText(SettingsPath, "garbage");
        var store = new SettingsStore(SettingsPath);

        store.SetString("name", "pilot");
        Assert.True(store.Save());

        Assert.Equal("pilot", new SettingsStore(SettingsPath).GetString("name"));
        // Still one file aside: loading the newly saved settings did not reject them.
        Assert.Single(_folder.FilesMatching(SettingsStore.FileName + ".corrupt-*"));
    }
}
