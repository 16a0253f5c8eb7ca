using System.Text;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Font files in order of preference: each character is drawn with the first font that has a glyph
/// for it (Latin and Cyrillic from the first, Chinese from a later one, and so on).
/// </summary>
public sealed class FontChain
{
    public FontChain(IReadOnlyList<FontFace> faces)
    {
        if (faces.Count == 0)
        {
            throw new ArgumentException("a font chain needs at least one font", nameof(faces));
        }

        this.faces = faces;
    }

    public IReadOnlyList<FontFace> faces { get; }

    /// <summary>The font that draws <paramref name="codepoint"/>, or null when no font of the chain has it.</summary>
    public FontFace? FaceFor(int codepoint)
    {
        for (var i = 0; i < faces.Count; i++)
        {
            if (faces[i].HasGlyph(codepoint))
            {
                return faces[i];
            }
        }

        return null;
    }

    /// <summary>The characters of <paramref name="text"/> (other than white space) that no font of the chain has.</summary>
    public IReadOnlyList<int> MissingGlyphs(string text)
    {
        var missing = new List<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsWhiteSpace(rune) && FaceFor(rune.Value) is null && !missing.Contains(rune.Value))
            {
                missing.Add(rune.Value);
            }
        }

        return missing;
    }

    /// <summary>The chain of the fonts found on this computer (see <see cref="SystemFonts"/>).</summary>
    public static FontChain FromSystem()
    {
        var faces = new List<FontFace>();
        foreach (var path in SystemFonts.Candidates())
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var face = FontFace.TryLoad(path, out var problem);
            if (face is null)
            {
                Debug.LogWarning($"Font {path} skipped: {problem}");
            }
            else if (AddsCoverage(faces, face))
            {
                faces.Add(face);
            }
        }

        if (faces.Count == 0)
        {
            throw new FileNotFoundException(
                "No usable font found. On Debian install fonts-dejavu-core and fonts-droid-fallback.");
        }

        return new FontChain(faces);
    }

    // A later font joins only when it draws a probe script the earlier ones cannot: one file per need.
    private static bool AddsCoverage(List<FontFace> chosen, FontFace candidate)
    {
        foreach (var probe in SystemFonts.ScriptProbes)
        {
            if (candidate.HasGlyph(probe) && !chosen.Exists(f => f.HasGlyph(probe)))
            {
                return true;
            }
        }

        return false;
    }
}
