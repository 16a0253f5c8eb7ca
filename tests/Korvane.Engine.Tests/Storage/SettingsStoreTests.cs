/*
 * Pins down how SettingsStore keeps typed entries in memory and in its JSON file. Tests of lookup
 * and deletion work on a store that is never saved, while the round-trip tests save one store and
 * load a second from the same path. Each entry is written as an object whose single member names
 * its kind, such as {"int":2}, and that is how the kind survives a reload. The last tests read or
 * write the file directly to fix its layout and what the loader tolerates.
 */
using System.Text.Json;

namespace Korvane.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Missing_keys_read_as_the_given_default_or_the_kind_default()
    {
        var store = new SettingsStore(SettingsPath);

        Assert.Equal("", store.GetString("absent"));
        Assert.Equal("fallback", store.GetString("absent", "fallback"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(7, store.GetInt("absent", 7));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal(1.5f, store.GetFloat("absent", 1.5f));
        Assert.False(store.HasKey("absent"));
    }

    [Fact]
    public void An_entry_read_as_another_kind_gives_the_default_and_writing_another_kind_replaces_it()
    {
        var store = SettingsStore.InMemory();
        store.SetInt("level", 12);

        Assert.True(store.HasKey("level"));
        Assert.Equal(12, store.GetInt("level"));
        // No conversion takes place between kinds: the integer 12 is not readable as "12" or 12f,
        // although HasKey reports the key as present.
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(-1f, store.GetFloat("level", -1f));

        // A key holds one entry, not one per kind, so writing the string removes the integer and
        // GetInt falls back to -1.
        store.SetString("level", "12");

        Assert.Equal("12", store.GetString("level"));
        Assert.Equal(-1, store.GetInt("level", -1));
    }

    [Fact]
    public void DeleteKey_removes_one_entry_and_DeleteAll_removes_every_entry()
    {
        var store = SettingsStore.InMemory();
        store.SetString("a", "1");
        store.SetInt("b", 2);
        store.SetFloat("c", 3f);

        store.DeleteKey("a");
        // Deleting a key that does not exist is allowed and does nothing.
        store.DeleteKey("never-there");

        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey("b"));

        store.DeleteAll();

        Assert.False(store.HasKey("b"));
        Assert.False(store.HasKey("c"));
        Assert.Equal(5, store.GetInt("b", 5));
    }

    /// <summary>
    /// The first item is both the test's label and the key the value is stored under, so keys with
    /// spaces are exercised as well.
    /// </summary>
    public static TheoryData<string, string> Strings => new()
    {
        { "plain", "coin" },
        { "empty", "" },
        { "accents and scripts", "héllo wörld — 中文 русский" },
        { "control characters", "line one\r\nline two\ttabbed\0end" },
        { "quotes and backslashes", "say \"hi\" \\ \\\\ </script>" },
        { "emoji", "gift 🎁 pair 😀" },
        { "json text", "{\"a\": [1, 2.5, \"x\"]}" },
    };

    [Theory]
    [MemberData(nameof(Strings))]
    public void Strings_survive_a_save_and_reload_exactly(string description, string value)
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString(description, value);
        // The same value under a key with accented and Chinese characters, so escaping and
        // encoding are tested for keys as well as values.
        store.SetString("clé 键 " + description, value);
        Assert.True(store.Save());

        var reloaded = new SettingsStore(SettingsPath);

        Assert.Equal(value, reloaded.GetString(description));
        Assert.Equal(value, reloaded.GetString("clé 键 " + description));
    }

    /// <summary>
    /// Values that a careless text format would change: 1f / 3f needs enough digits, -0f needs its
    /// sign, and NaN and the infinities have no JSON number form. 16777217f is not representable as
    /// a float and is already 16777216f when the test receives it.
    /// </summary>
    public static TheoryData<float> Floats =>
    [
        0.1f, 1f / 3f, -0f, 0f, float.Epsilon, float.MaxValue, float.MinValue, 16777217f, 123456.789f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_save_and_reload_bit_for_bit(float value)
    {
        var store = new SettingsStore(SettingsPath);
        store.SetFloat("value", value);
        Assert.True(store.Save());

        // The default 42f is not among the cases, so an entry lost on reload cannot pass as a
        // correct value, as a default of 0f would for the zero case.
        var reloaded = new SettingsStore(SettingsPath).GetFloat("value", 42f);

        // Compares bits because float equality treats 0f and -0f as equal and would let a lost
        // sign through.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reloaded));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void Integers_survive_a_save_and_reload(int value)
    {
        var store = new SettingsStore(SettingsPath);
        store.SetInt("value", value);
        Assert.True(store.Save());

        Assert.Equal(value, new SettingsStore(SettingsPath).GetInt("value", 42));
    }

    [Fact]
    public void The_file_keeps_keys_in_first_written_order_and_their_kinds()
    {
        var store = new SettingsStore(SettingsPath);
        store.SetString("zeta", "z");
        store.SetInt("alpha", 1);
        store.SetFloat("mid", 0.5f);
        // Overwriting keeps the key's place: alpha stays second, after zeta and before mid, now
        // with the value 2.
        store.SetInt("alpha", 2);
        store.SetString("gone", "x");
        store.DeleteKey("gone");
        Assert.True(store.Save());

        using var document = JsonDocument.Parse(File.ReadAllBytes(SettingsPath));
        // Strips white space from the raw value text so that the check does not depend on
        // indentation. None of the stored strings contains any, so nothing meaningful is lost.
        var members = document.RootElement.EnumerateObject().Select(m => m.Name + "=" + string.Concat(m.Value.GetRawText().Where(c => !char.IsWhiteSpace(c)))).ToArray();

        Assert.Equal(["zeta={\"string\":\"z\"}", "alpha={\"int\":2}", "mid={\"float\":0.5}"], members);

        var reloaded = new SettingsStore(SettingsPath);
        // A loaded store must remember the order found in the file and append new keys after it.
        reloaded.SetInt("new", 1);
        Assert.True(reloaded.Save());
        Assert.Equal(
            ["zeta", "alpha", "mid", "new"],
            JsonDocument.Parse(File.ReadAllBytes(SettingsPath)).RootElement.EnumerateObject().Select(m => m.Name));
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_comments_and_trailing_commas_loads()
    {
        // Strict JSON allows neither comments nor trailing commas, so the loader has to accept
        // both explicitly. The text also shows NaN written as a string inside a "float" entry.
        File.WriteAllText(
            SettingsPath,
            "{\n  // raised by hand\n  \"level\": { \"int\": 40 },\n  \"volume\": { \"float\": \"NaN\" },\n}\n",
            new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        using var log = new CapturedLog();

        var store = new SettingsStore(SettingsPath);

        Assert.Empty(log.Errors);
        Assert.Equal(40, store.GetInt("level"));
        Assert.True(float.IsNaN(store.GetFloat("volume")));
    }
}
