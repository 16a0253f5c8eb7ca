using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;

namespace Korvane.Engine.Drawing;

/// <summary>
/// Collects pictures drawn by code and paints them, once, into one texture with a transparent gutter
/// around each (so bilinear sampling never bleeds a neighbour in), giving a sprite per picture. The
/// pictures are painted in parallel; each into its own cell, so the texture's bytes are the same on
/// every run.
/// </summary>
public sealed class SpriteAtlasBuilder(string name)
{
    private readonly List<SpritePicture> _pictures = [];
    private readonly HashSet<string> _names = new(StringComparer.Ordinal);

    /// <summary>Transparent pixels between cells and around the texture's edge.</summary>
    public int padding { get; init; } = 2;

    /// <summary>The largest side the texture may have.</summary>
    public int maxSide { get; init; } = 4096;

    public int count => _pictures.Count;

    public SpriteAtlasBuilder Add(SpritePicture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(picture.width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(picture.height);
        if (!_names.Add(picture.name))
        {
            throw new ArgumentException($"The atlas already has a picture named '{picture.name}'.", nameof(picture));
        }

        _pictures.Add(picture);
        return this;
    }

    public SpriteAtlas Build()
    {
        var sizes = new (int Width, int Height)[_pictures.Count];
        for (var i = 0; i < sizes.Length; i++)
        {
            sizes[i] = (_pictures[i].width, _pictures[i].height);
        }

        var (positions, width, height) = ShelfPacker.Pack(sizes, padding, maxSide);
        var texture = new Texture2D(width, height) { name = name, filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        var pixels = texture.pixelBuffer;

        // Largest first, handed out one by one: the biggest pictures do not end up last on one core.
        var order = Enumerable.Range(0, _pictures.Count).OrderByDescending(i => _pictures[i].width * _pictures[i].height).ThenBy(i => i).ToArray();
        try
        {
            PaintAll(order, positions, pixels, width);
        }
        catch (AggregateException failure) when (failure.InnerExceptions.Count > 0)
        {
            // The failing picture's own error, naming it, rather than the parallel loop's wrapper.
            ExceptionDispatchInfo.Capture(failure.InnerExceptions[0]).Throw();
        }

        texture.Apply();
        var sprites = new Sprite[_pictures.Count];
        for (var i = 0; i < sprites.Length; i++)
        {
            var picture = _pictures[i];
            var cell = new Rect(positions[i].X, positions[i].Y, picture.width, picture.height);
            sprites[i] = Sprite.Create(texture, cell, picture.pivot, picture.pixelsPerUnit, picture.border);
            sprites[i].name = picture.name;
        }

        return new SpriteAtlas(texture, sprites);
    }

    private void PaintAll(int[] order, (int X, int Y)[] positions, Color32[] pixels, int width) =>
        Parallel.ForEach(
            Partitioner.Create(order, loadBalance: true),
            () => new VectorCanvas(1, 1),
            (i, _, canvas) =>
            {
                var picture = _pictures[i];
                canvas.Resize(picture.width, picture.height);
                try
                {
                    picture.paint(canvas);
                }
                catch (Exception e)
                {
                    throw new InvalidOperationException($"The picture '{picture.name}' could not be painted: {e.Message}", e);
                }

                canvas.CopyTo(pixels, width, positions[i].X, positions[i].Y);
                return canvas;
            },
            _ => { });
}
