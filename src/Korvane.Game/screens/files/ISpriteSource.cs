using Korvane.Engine;

namespace Korvane.Game.Screens.Files;

/// <summary>Finds the sprites that screen files name.</summary>
public interface ISpriteSource
{
    /// <summary>The sprite of that name, or nothing when there is none.</summary>
    Sprite? GetSprite(string name);
}
