using Korvane.Engine;

namespace Korvane.Game.Screens.Files;

/// <summary>Finds the sprites a file names; an empty name means no sprite.</summary>
internal sealed class SpriteLookup(ISpriteSource sprites)
{
    public bool TryFind(string name, out Sprite? sprite, out string problem)
    {
        sprite = name.Length == 0 ? null : sprites.GetSprite(name);
        problem = sprite is null && name.Length > 0 ? $"sprite '{name}' not found" : string.Empty;
        return problem.Length == 0;
    }
}
