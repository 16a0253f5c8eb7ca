using Korvane.Engine;

namespace Korvane.Game.Content.Colors;

/// <summary>The named colours of the game's look that the scene and the templates use.</summary>
public static class Palette
{
    /// <summary>Outlines, eyes, spikes: the darkest ink, so shapes read against any glow.</summary>
    public static readonly Color Outline = Hex(0x0A0E2A);

    /// <summary>Warnings and debuffs.</summary>
    public static readonly Color Danger = Hex(0xFF4D5E);

    public static readonly Color Energy = Hex(0x5CEB4B);

    public static readonly Color Video = Hex(0xA35BFF);

    /// <summary>A colour written as 0xRRGGBB, fully opaque.</summary>
    public static Color Hex(int rgb) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, 1f);
}
