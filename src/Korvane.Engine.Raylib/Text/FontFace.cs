namespace Korvane.Engine.Raylib;

/// <summary>One font file of the fallback chain: its bytes (handed to the rasterizer), its character map and its heights.</summary>
public sealed class FontFace
{
    private FontFace(string path, byte[] data, CharacterMap characters, VerticalMetrics vertical)
    {
        this.path = path;
        this.data = data;
        this.characters = characters;
        this.vertical = vertical;
    }

    public string path { get; }

    public byte[] data { get; }

    public CharacterMap characters { get; }

    public VerticalMetrics vertical { get; }

    public bool HasGlyph(int codepoint) => characters.Contains(codepoint);

    /// <summary>Loads a single .ttf / .otf file; null (with the reason) when it cannot be used.</summary>
    public static FontFace? TryLoad(string path, out string? problem)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            problem = null;
            return new FontFace(path, data, CharacterMap.Read(data), VerticalMetrics.Read(data));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            problem = e is ArgumentOutOfRangeException ? "the font file is truncated" : e.Message;
            return null;
        }
    }
}
