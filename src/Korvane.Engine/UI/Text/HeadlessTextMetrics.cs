using System.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// Deterministic measures for running without fonts: every character is half the font size wide, an
/// East Asian wide one the full font size, control characters nothing; lines are 1.25 font sizes apart.
/// </summary>
public sealed class HeadlessTextMetrics : ITextMetrics
{
    public static HeadlessTextMetrics instance { get; } = new();

    public float GetAdvance(Rune character, int fontSize)
    {
        if (CharacterClass.IsControl(character))
        {
            return 0f;
        }

        return CharacterClass.IsWide(character) ? fontSize : fontSize * 0.5f;
    }

    public float GetLineHeight(int fontSize) => fontSize * 1.25f;
}
