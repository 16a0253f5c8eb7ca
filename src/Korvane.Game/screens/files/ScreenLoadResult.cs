using Korvane.Engine;

namespace Korvane.Game.Screens.Files;

/// <summary>What loading one screen file built, and the problems it skipped over.</summary>
public sealed class ScreenLoadResult(GameObject? root, IReadOnlyList<ScreenFileError> errors)
{
    /// <summary>The screen's top object; nothing when the file could not be read at all.</summary>
    public GameObject? root { get; } = root;

    public IReadOnlyList<ScreenFileError> errors { get; } = errors;
}
