using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The glyphs of the characters in use, rasterized once each by the font of the chain that has them,
/// every font scaled to the same em of <see cref="PixelSize"/> pixels, and packed into one texture. A character seen for the first time joins at
/// the next <see cref="Refresh"/>, which repacks the texture; drawing at other sizes scales the glyphs.
/// </summary>
public sealed unsafe class GlyphAtlas : IDisposable
{
    /// <summary>The em size the glyphs are rasterized at: big enough for titles, mipmapped for small print.</summary>
    public const int PixelSize = 64;

    private const int Padding = 4;

    private readonly FontChain _chain;
    private readonly Dictionary<int, GlyphInfo> _rasterized = [];
    private readonly Dictionary<int, AtlasGlyph> _placed = [];
    private readonly HashSet<int> _pending = [];
    private readonly HashSet<int> _missing = [];
    private readonly List<int> _batch = [];
    private RlTexture2D _texture;

    public GlyphAtlas(FontChain chain)
    {
        _chain = chain;
        for (var c = 32; c < 127; c++)
        {
            _pending.Add(c);
        }

        Refresh();
    }

    public RlTexture2D texture => _texture;

    /// <summary>How many times the texture has been packed; for diagnostics and tests.</summary>
    public int generation { get; private set; }

    /// <summary>Marks the characters of <paramref name="text"/> as in use; new ones are added at the next refresh.</summary>
    public void Require(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            Require(rune.Value);
        }
    }

    public void Require(int codepoint)
    {
        if (!_placed.ContainsKey(codepoint) && !_missing.Contains(codepoint) && codepoint >= 32)
        {
            _pending.Add(codepoint);
        }
    }

    /// <summary>The placement of a character, adding it first if it is new; false for characters no font has.</summary>
    public bool TryGet(int codepoint, out AtlasGlyph glyph)
    {
        if (_placed.TryGetValue(codepoint, out glyph))
        {
            return true;
        }

        Require(codepoint);
        Refresh();
        return _placed.TryGetValue(codepoint, out glyph);
    }

    /// <summary>Rasterizes the characters required since the last refresh and repacks the texture.</summary>
    public void Refresh()
    {
        if (_pending.Count == 0)
        {
            return;
        }

        foreach (var face in _chain.faces)
        {
            RasterizeWith(face);
        }

        foreach (var codepoint in _pending)
        {
            if (_missing.Add(codepoint))
            {
                Debug.LogWarning($"No font has a glyph for U+{codepoint:X4} '{char.ConvertFromUtf32(codepoint)}'");
            }
        }

        _pending.Clear();
        Pack();
    }

    private void RasterizeWith(FontFace face)
    {
        _batch.Clear();
        foreach (var codepoint in _pending)
        {
            if (_chain.FaceFor(codepoint) == face)
            {
                _batch.Add(codepoint);
            }
        }

        if (_batch.Count == 0)
        {
            return;
        }

        var codepoints = _batch.ToArray();
        GlyphInfo* glyphs;
        fixed (byte* data = face.data)
        fixed (int* chars = codepoints)
        {
            glyphs = LoadFontData(data, face.data.Length, face.vertical.RasterSizeFor(PixelSize), chars, codepoints.Length, FontType.Default);
        }

        if (glyphs == null)
        {
            Debug.LogWarning($"Font {face.path} could not be rasterized");
            return;
        }

        // The glyph images move into the atlas's keeping; only the array raylib allocated is freed. The
        // rasterizer measures from the font's own ascender: the atlas measures from the baseline.
        var ascender = face.vertical.AscenderPixels(PixelSize);
        for (var i = 0; i < codepoints.Length; i++)
        {
            var glyph = glyphs[i];
            glyph.OffsetY -= ascender;
            _rasterized[codepoints[i]] = glyph;
            _pending.Remove(codepoints[i]);
        }

        MemFree(glyphs);
    }

    private void Pack()
    {
        if (_rasterized.Count == 0)
        {
            return;
        }

        var count = _rasterized.Count;
        var glyphs = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        var i = 0;
        foreach (var glyph in _rasterized.Values)
        {
            glyphs[i++] = glyph;
        }

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(glyphs, &recs, count, PixelSize, Padding, 1);
        if (_texture.Id != 0)
        {
            Rlgl.DrawRenderBatchActive();
            UnloadTexture(_texture);
        }

        _texture = LoadTextureFromImage(atlas);
        UnloadImage(atlas);
        GenTextureMipmaps(ref _texture);
        SetTextureFilter(_texture, TextureFilter.Trilinear);
        for (i = 0; i < count; i++)
        {
            var g = glyphs[i];
            _placed[g.Value] = new AtlasGlyph(recs[i], g.OffsetX, g.OffsetY, g.AdvanceX);
        }

        MemFree(recs);
        MemFree(glyphs);
        generation++;
    }

    public void Dispose()
    {
        foreach (var glyph in _rasterized.Values)
        {
            UnloadImage(glyph.Image);
        }

        _rasterized.Clear();
        _placed.Clear();
        if (_texture.Id != 0)
        {
            UnloadTexture(_texture);
            _texture = default;
        }
    }
}
