using Raylib_cs;
using static Raylib_cs.Raylib;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The engine's pictures on the graphics card: uploaded the first time they are drawn and again when
/// their pixels were applied anew; pictures not drawn for a while are let go.
/// </summary>
public sealed unsafe class TextureCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<Texture2D, Entry> _entries = [];
    private readonly List<Texture2D> _idle = [];
    private int _frame;

    /// <summary>The uploaded texture for <paramref name="texture"/>; null gives raylib's plain white one.</summary>
    public RlTexture2D Get(Texture2D? texture)
    {
        if (texture is null)
        {
            return new RlTexture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        if (!_entries.TryGetValue(texture, out var entry) || entry.version != texture.version)
        {
            if (entry.texture.Id != 0)
            {
                Rlgl.DrawRenderBatchActive();
                UnloadTexture(entry.texture);
            }

            entry = new Entry(Upload(texture), texture.version, _frame);
        }

        entry.lastUsed = _frame;
        _entries[texture] = entry;
        return entry.texture;
    }

    /// <summary>Ends a frame: pictures unused for long, or destroyed, leave the card.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 60 != 0)
        {
            return;
        }

        _idle.Clear();
        foreach (var (texture, entry) in _entries)
        {
            if (texture.destroyed || _frame - entry.lastUsed > IdleFramesBeforeRelease)
            {
                _idle.Add(texture);
            }
        }

        foreach (var texture in _idle)
        {
            UnloadTexture(_entries[texture].texture);
            _entries.Remove(texture);
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            UnloadTexture(entry.texture);
        }

        _entries.Clear();
    }

    // The engine keeps pixels bottom row first, which is how the graphics card takes them too, so texture
    // coordinates (origin bottom-left) pass through unchanged.
    private static RlTexture2D Upload(Texture2D texture)
    {
        RlTexture2D uploaded;
        fixed (byte* pixels = texture.rawBytes)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.width,
                Height = texture.height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            uploaded = LoadTextureFromImage(image);
        }

        SetTextureFilter(uploaded, texture.filterMode == FilterMode.Point ? TextureFilter.Point : TextureFilter.Bilinear);
        SetTextureWrap(uploaded, texture.wrapMode switch
        {
            TextureWrapMode.Clamp => TextureWrap.Clamp,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Repeat,
        });
        return uploaded;
    }

    private record struct Entry(RlTexture2D texture, int version, int lastUsed);
}
