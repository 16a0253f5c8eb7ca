namespace Korvane.Engine.Raylib;

/// <summary>
/// Where the fonts of the fallback chain are looked for on Linux, Windows and macOS, best first. Only
/// single-font files: the rasterizer cannot read .ttc collections.
/// </summary>
public static class SystemFonts
{
    /// <summary>One character per script the game writes in: Latin, Latin with accents, Cyrillic, Chinese.</summary>
    public static readonly int[] ScriptProbes = ['A', 'ñ', 'Ж', '中'];

    public static IEnumerable<string> Candidates()
    {
        // Latin and Cyrillic.
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/TTF/DejaVuSans.ttf";
        yield return "/usr/share/fonts/dejavu/DejaVuSans.ttf";
        yield return "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf";
        yield return "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
        yield return "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf";
        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windowsFonts.Length > 0)
        {
            yield return Path.Combine(windowsFonts, "segoeui.ttf");
            yield return Path.Combine(windowsFonts, "arial.ttf");
        }

        yield return "/System/Library/Fonts/Supplemental/Arial.ttf";
        yield return "/Library/Fonts/Arial.ttf";

        // Chinese.
        yield return "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
        yield return "/usr/share/fonts/google-droid-sans-fonts/DroidSansFallbackFull.ttf";
        yield return "/usr/share/fonts/opentype/noto/NotoSansSC-Regular.otf";
        yield return "/usr/share/fonts/noto-cjk/NotoSansSC-Regular.otf";
        if (windowsFonts.Length > 0)
        {
            yield return Path.Combine(windowsFonts, "simhei.ttf");
            yield return Path.Combine(windowsFonts, "Deng.ttf");
        }

        yield return "/System/Library/Fonts/Supplemental/Arial Unicode.ttf";
        yield return "/Library/Fonts/Arial Unicode.ttf";
    }
}
