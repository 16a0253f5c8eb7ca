using System.Text;

namespace Korvane.Engine.UI;

/// <summary>
/// The glyph measures text layout needs, a service of the world: a window backend measures its fonts,
/// a world without one uses <see cref="HeadlessTextMetrics"/>.
/// </summary>
public interface ITextMetrics
{
    /// <summary>How far the pen moves after drawing <paramref name="character"/> at the font size.</summary>
    float GetAdvance(Rune character, int fontSize);

    /// <summary>The distance from one line's top to the next line's top at the font size.</summary>
    float GetLineHeight(int fontSize);
}
