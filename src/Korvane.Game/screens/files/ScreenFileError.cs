namespace Korvane.Game.Screens.Files;

/// <summary>One problem found while loading a screen file: where it is and what is wrong.</summary>
public readonly record struct ScreenFileError(string file, int line, string problem)
{
    public override string ToString() => $"{file}:{line}: {problem}";
}
