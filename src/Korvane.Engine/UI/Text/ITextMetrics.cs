using System.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// The glyph measures text layout needs. The backend implements it over its fonts (the backend object
/// may implement this interface); without one, <see cref="HeadlessTextMetrics"/> answers.
/// </summary>
public interface ITextMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="character"/> at the font size.</summary>
    float GetAdvance(Rune character, int fontSize);

    /// <summary>The distance from one line's top to the next line's top at the font size.</summary>
    float GetLineHeight(int fontSize);
}
