/*
 * Holds a name and two colours for each craft skin, as a fixed list that is read by index.
 */
namespace Korvane.Game.Content.Art;

/// <summary>The nine craft skins' looks, index = skin number (STYLE.md, "Craft skins").</summary>
public static class SkinLooks
{
    /// <summary>
    /// SkinArt.AddTo pairs entry i with its drawing method i, so reorder or insert entries in both
    /// places together.
    /// </summary>
    public static readonly IReadOnlyList<CraftLook> all =
    [
        new("Sparrow", Palette.Hex(0x4FB3FF), Palette.Hex(0xFFFFFF)),
        new("Hornet", Palette.Hex(0xFFD23F), Palette.Hex(0x2A2A3A)),
        new("Manta", Palette.Hex(0x2EE6C5), Palette.Hex(0x0F6D78)),
        new("Falcon", Palette.Hex(0xFF5A5A), Palette.Hex(0xFFD6D6)),
        new("Viper", Palette.Hex(0x9BE04A), Palette.Hex(0x2F6B1C)),
        new("Comet", Palette.Hex(0xFF8A3D), Palette.Hex(0xFFE0A8)),
        new("Phantom", Palette.Hex(0x9B6BFF), Palette.Hex(0xE0D2FF)),
        new("Titan", Palette.Hex(0xB8C4D6), Palette.Hex(0xFFC531)),
        new("Nova", Palette.Hex(0xFF5FC8), Palette.Hex(0xFFE584)),
    ];
}
