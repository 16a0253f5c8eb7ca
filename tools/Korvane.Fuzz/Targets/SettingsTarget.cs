/*
 * Checks the settings store against a separate reading of the same bytes. Generate builds an
 * input, and Run splits it into a layout and content, then hands Check a fresh folder and a log
 * sink. Check first decodes the content directly with SettingsJson; that result, the layout and
 * the size limit decide whether the store must keep the file or move it aside. Both paths then go
 * through the same save and reload, and a broken promise surfaces as WrongResult.
 */
using System.Text;
using Korvane.Engine;
using Korvane.Fuzz.Inputs;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The settings file reader. The format reader refuses bad bytes only as bad data. A store opened on any file
/// never throws: a file it can read stays and gives its keys; one it cannot (bad bytes, over the size limit, a
/// folder in its place) is moved aside unchanged and logged. Either way the next save works and reads back.
/// </summary>
/// <remarks>The first byte of an input picks what stands in the data folder; the rest is the file's content.</remarks>
internal sealed class SettingsTarget : IFuzzTarget
{
    /// <summary>
    /// The accented letter takes two bytes in UTF-8, so the key tests encoding on the way to disk
    /// and back, as the value does.
    /// </summary>
    private const string FuzzKey = "fuzz \u00e9";

    private static readonly string[] Pieces =
    [
        "\\ud800", "\\udc00", "\\u0000", "1e400", "4294967296", "-0", "3.5", "NaN", "\"Infinity\"", "{", "}", "[", "]", ",",
        "\"int\":", "\"string\":", "\"float\":", "\"long\":", "// note\n", "/* note */", "null", "true", "\"k\":{\"int\":1}",
    ];

    private static readonly byte[][] BadBytes = [[0xFF], [0xC3], [0xED, 0xA0, 0x80], [0xC0, 0xAF], [0xEF, 0xBB, 0xBF], [0x00], [0xF4, 0x90, 0x80, 0x80]];

    /// <summary>
    /// With the process id this gives each run its own folder, so a file set aside by an earlier
    /// run is not counted in a later one.
    /// </summary>
    private static int _folders;

    /// <summary>
    /// Run and Describe both pick a member by the first input byte modulo 4. Reordering members
    /// changes what a kept input means, and a fifth member is not reached until both moduli grow.
    /// </summary>
    private enum Layout
    {
        File,
        FolderAtTemporary,
        FolderAtFile,
        SizeLimit,
    }

    public string Name => "settings";

    /// <summary>
    /// The leading 0 selects Layout.File, and the fixed seed repeats the same content.
    /// </summary>
    public object WarmUpInput { get; } = (byte[])[0, .. ValidFile(new Random(0))];

    public object Generate(Random random)
    {
        byte[] content = random.Next(5) switch
        {
            0 => ValidFile(random),
            1 => MutateBytes(random, ValidFile(random)),
            2 => Encoding.UTF8.GetBytes(TextMutator.Mutate(random, Encoding.UTF8.GetString(ValidFile(random)), r => Pieces[r.Next(Pieces.Length)])),
            3 => Nested(random),
            _ => RandomBytes(random),
        };
        // 256 is a multiple of 4, so the four layouts are equally likely.
        return (byte[])[(byte)random.Next(256), .. content];
    }

    public byte[] ToBytes(object input) => (byte[])input;

    /// <summary>
    /// Bad UTF-8 turns into replacement characters here, so only ToBytes gives back the exact
    /// input.
    /// </summary>
    public string Describe(object input)
    {
        var bytes = (byte[])input;
        return $"{(Layout)(bytes[0] % 4)}: {InputText.Printable(Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1))}";
    }

    public void Run(object input)
    {
        var bytes = (byte[])input;
        var layout = (Layout)(bytes[0] % 4);
        var content = bytes[1..];
        var folder = Path.Combine(Path.GetTempPath(), $"korvane-fuzz-{Environment.ProcessId}", (++_folders).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        // The sink must be in place before Check opens the store, because Check expects the error
        // to be logged by the time the constructor returns.
        var log = new MemoryLogSink();
        Debug.AddSink(log);
        try
        {
            Check(folder, layout, content, log);
        }
        finally
        {
            Debug.RemoveSink(log);
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Check(string folder, Layout layout, byte[] content, MemoryLogSink log)
    {
        // Stays null when the content is refused. Only InvalidDataException counts as a refusal;
        // another exception escapes as a failure.
        OrderedDictionary<string, SettingValue>? decoded = null;
        try
        {
            decoded = SettingsJson.Deserialize(content);
        }
        catch (InvalidDataException)
        {
            // Refused as bad data: what the store sets aside.
        }

        var path = Path.Combine(folder, SettingsStore.FileName);
        // Half the length puts content of one byte or more over the limit: 9 bytes get a limit of
        // 4. Empty content gets 0 and still fits.
        var limit = layout == Layout.SizeLimit ? content.Length / 2 : SettingsStore.DefaultMaxFileSize;
        if (layout == Layout.FolderAtFile)
        {
            Directory.CreateDirectory(Path.Combine(path, "inside"));
        }
        else
        {
            File.WriteAllBytes(path, content);
        }

        if (layout == Layout.FolderAtTemporary)
        {
            Directory.CreateDirectory(path + ".tmp");
        }

        var store = new SettingsStore(path, limit);
        // A folder at the temporary name does not make the file unreadable, so that layout still
        // expects the keys to load and the save to succeed.
        var readable = layout != Layout.FolderAtFile && decoded is not null && content.Length <= limit;
        if (readable)
        {
            if (!File.Exists(path) || decoded!.Keys.Any(key => !store.HasKey(key)))
            {
                throw new WrongResult("a readable file was not read whole or did not stay in place");
            }
        }
        else
        {
            // Looks for entries, not just files, because under FolderAtFile the thing moved aside
            // is a folder, which has no bytes to compare below.
            var aside = Directory.GetFileSystemEntries(folder, SettingsStore.FileName + ".corrupt-*");
            if (File.Exists(path) || Directory.Exists(path) || aside.Length != 1 || !log.Errors.Any())
            {
                throw new WrongResult("an unreadable file was not moved aside and logged");
            }

            if (layout != Layout.FolderAtFile && !File.ReadAllBytes(aside[0]).AsSpan().SequenceEqual(content))
            {
                throw new WrongResult("the file set aside differs from the unreadable file");
            }
        }

        // A lone surrogate has no UTF-8 form, so the reload expects U+FFFD in its place.
        store.SetString(FuzzKey, "saved \ud800 value");
        if (!store.Save())
        {
            throw new WrongResult($"the save failed: {string.Join(" | ", log.Errors)}");
        }

        // A new store sees only what reached the disk. It takes the default limit, so the halved
        // one cannot refuse the saved file.
        var reloaded = new SettingsStore(path);
        if (reloaded.GetString(FuzzKey) != "saved \ufffd value" || (readable && decoded!.Keys.Any(key => !reloaded.HasKey(key))))
        {
            throw new WrongResult("the saved file did not read back");
        }
    }

    private static byte[] ValidFile(Random random)
    {
        var entries = new OrderedDictionary<string, SettingValue>(StringComparer.Ordinal);
        // Draws 0 to 5 entries; a repeated key overwrites the earlier one, so the file may hold
        // fewer.
        for (var i = random.Next(6); i > 0; i--)
        {
            var key = JsonValues.Text(random);
            entries[key] = random.Next(3) switch
            {
                0 => SettingValue.FromInt(random.Next(int.MinValue, int.MaxValue)),
                1 => SettingValue.FromFloat(BitConverter.Int32BitsToSingle(random.Next(int.MinValue, int.MaxValue))),
                _ => SettingValue.FromString(JsonValues.Text(random)),
            };
        }

        using var stream = new MemoryStream();
        SettingsJson.Serialize(entries, stream);
        return stream.ToArray();
    }

    private static byte[] MutateBytes(Random random, byte[] file)
    {
        var bytes = new List<byte>(file);
        for (var round = random.Next(1, 5); round > 0; round--)
        {
            // The range includes the end, so an insertion can append. With 3 bytes and at = 3, a
            // bit flip is clamped to byte 2, while truncation fails its guard and falls to the
            // default insertion.
            var at = random.Next(bytes.Count + 1);
            switch (random.Next(4))
            {
                case 0 when bytes.Count > 0:
                    bytes[Math.Min(at, bytes.Count - 1)] ^= (byte)(1 << random.Next(8));
                    break;
                case 1:
                    bytes.InsertRange(at, BadBytes[random.Next(BadBytes.Length)]);
                    break;
                case 2 when at < bytes.Count:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                default:
                    bytes.InsertRange(at, Encoding.UTF8.GetBytes(Pieces[random.Next(Pieces.Length)]));
                    break;
            }
        }

        return [.. bytes];
    }

    private static byte[] Nested(Random random)
    {
        // The outer brace needs one closer more than depth: depth 2 gives
        // {"k":{"string":{"string":"v"}}}.
        var depth = InputText.RunLength(random);
        return Encoding.UTF8.GetBytes("{\"k\":" + string.Concat(Enumerable.Repeat("{\"string\":", depth)) + "\"v\"" + new string('}', depth + 1));
    }

    private static byte[] RandomBytes(Random random)
    {
        var bytes = new byte[InputText.RunLength(random)];
        random.NextBytes(bytes);
        return bytes;
    }
}
