using Korvane.Engine;

namespace Korvane.Game.Content.Colors;

/// <summary>
/// The arena's colour sets and the bugs' life colours. Each set's first colour, darkened, is the fog
/// and background; the next three tint the floor, its lanes and the drifting dust.
/// </summary>
public static class ArenaGradients
{
    // Dusk, reef, neon, ember, ice, toxic: four keys each, from the fog colour to the brightest accent.
    // The first keys are deep enough that the fog, at 0.625 of them, is near black with a tint.
    private static readonly int[][] Sets =
    [
        [0x1E2866, 0x6A3CC4, 0xC43C8C, 0xFF7A3C],
        [0x103C50, 0x2EB8B0, 0x9BE04A, 0xFFD23F],
        [0x32175A, 0xA35BFF, 0xFF5FC8, 0xFFC531],
        [0x521818, 0xFF5A3C, 0xFF9A1F, 0xFFE584],
        [0x122A52, 0x3C7BFF, 0x3EE0FF, 0xB8F6FF],
        [0x164222, 0x5CEB4B, 0xC4FF9E, 0xFFFFFF],
    ];

    // Tough bugs (the start) burn hot pink, weak ones (the end) cool green; every key at full brightness.
    private static readonly (int Color, float Time)[] LifeKeys =
    [
        (0xFF2E63, 0f),
        (0xFF8A1F, 0.35f),
        (0xFFE14D, 0.65f),
        (0x5CFF8A, 1f),
    ];

    /// <summary>The arena colour sets, one gradient each, four keys evenly spaced.</summary>
    public static List<Gradient> LevelColors()
    {
        var gradients = new List<Gradient>(Sets.Length);
        foreach (var set in Sets)
        {
            var keys = new GradientColorKey[set.Length];
            for (var i = 0; i < set.Length; i++)
            {
                keys[i] = new GradientColorKey(BattleColors.Hex(set[i]), i / (float)(set.Length - 1));
            }

            gradients.Add(Opaque(keys));
        }

        return gradients;
    }

    /// <summary>The life colour of bugs: its start for bugs of 2.5 times the craft's damage per second or more, its end for the weakest.</summary>
    public static Gradient BugLife()
    {
        var keys = new GradientColorKey[LifeKeys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = new GradientColorKey(BattleColors.Hex(LifeKeys[i].Color), LifeKeys[i].Time);
        }

        return Opaque(keys);
    }

    private static Gradient Opaque(GradientColorKey[] keys)
    {
        var gradient = new Gradient();
        gradient.SetKeys(keys, [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }
}
