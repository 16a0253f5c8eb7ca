/*
 * Holds a name and two colours for each sub-weapon, as a fixed list that is read by index.
 */
namespace Korvane.Game.Content.Art;

/// <summary>The nine sub-weapons' looks, index = sub-weapon number (STYLE.md, "Sub-weapons"); the trim is the shot's core colour.</summary>
public static class WeaponLooks
{
    /// <summary>
    /// WeaponArt.AddTo pairs entry i with its drawing method i, so a new or moved entry needs the
    /// same change in that array.
    /// </summary>
    public static readonly IReadOnlyList<CraftLook> all =
    [
        new("Bouncer", Palette.Hex(0xFF5FC8), Palette.Hex(0xFFE0F4)),
        new("Twin rockets", Palette.Hex(0xFF8A3D), Palette.Hex(0xFFE584)),
        new("Flamer", Palette.Hex(0xFF5A3C), Palette.Hex(0xFFD23F)),
        new("Seeker", Palette.Hex(0xFFD23F), Palette.Hex(0xFFFFFF)),
        new("Swarm", Palette.Hex(0x3EE0FF), Palette.Hex(0xE0FBFF)),
        new("Lancer", Palette.Hex(0x9BE04A), Palette.Hex(0xF0FFD8)),
        new("Frost", Palette.Hex(0xA8E8FF), Palette.Hex(0xFFFFFF)),
        new("Sweeper", Palette.Hex(0xA35BFF), Palette.Hex(0xF0E0FF)),
        new("Singularity", Palette.Hex(0x7A3CFF), Palette.Hex(0x15082E)),
    ];
}
