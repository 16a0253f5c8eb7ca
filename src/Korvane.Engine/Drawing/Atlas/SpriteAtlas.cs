namespace Korvane.Engine.Drawing;

/// <summary>One texture holding many pictures, each reachable as a sprite by its name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);

    internal SpriteAtlas(Texture2D texture, IReadOnlyList<Sprite> sprites)
    {
        this.texture = texture;
        this.sprites = sprites;
        foreach (var sprite in sprites)
        {
            _byName.Add(sprite.name, sprite);
        }
    }

    public Texture2D texture { get; }

    /// <summary>Every sprite, in the order the pictures were added.</summary>
    public IReadOnlyList<Sprite> sprites { get; }

    /// <summary>The sprite of that name, or nothing.</summary>
    public Sprite? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>The sprite of that name; a missing one is an error that names it.</summary>
    public Sprite this[string name] =>
        _byName.TryGetValue(name, out var sprite) ? sprite : throw new KeyNotFoundException($"The atlas '{texture.name}' has no sprite '{name}'.");
}
