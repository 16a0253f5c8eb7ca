using Korvane.Engine;
using Korvane.Game.Content.Sounds;

namespace Korvane.Game.Content.Craft;

/// <summary>The craft's sounds, made in code: the explosion of a lost craft and the fanfare of a won level (a coin's ping is a screen sound).</summary>
public static class CraftSounds
{
    public const string PlaneBoom = "soundPlaneBoom";
    public const string Win = "soundWin";

    /// <summary>A blast: a sharp crack, a roar of noise and a long falling rumble.</summary>
    public static AudioClip Boom() =>
        new Synth(1.6f, 0xB00Au)
            .Noise(0f, 0.12f, 0.7f, 0.05f, 0.001f, 0.06f)
            .Noise(0f, 1.4f, 0.55f, 0.75f, 0.005f, 0.5f)
            .Sweep(0f, 1.5f, 120f, 32f, 0.7f, 0.004f, 0.6f)
            .Sweep(0f, 0.3f, 420f, 90f, 0.35f, 0.002f, 0.12f, square: 0.3f)
            .ToClip(PlaneBoom);

    /// <summary>A bright rising arpeggio that lands on a held chord.</summary>
    public static AudioClip Fanfare()
    {
        var synth = new Synth(1.5f, 0xF1A7u);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Sweep(i * 0.12f, (i * 0.12f) + 0.16f, notes[i], notes[i], 0.3f, 0.005f, 0.12f, square: 0.35f);
        }

        return synth
            .Sweep(0.36f, 1.4f, 1046.5f, 1046.5f, 0.28f, 0.01f, 0.6f, square: 0.35f)
            .Sweep(0.36f, 1.4f, 783.99f, 783.99f, 0.18f, 0.01f, 0.6f)
            .Sweep(0.36f, 1.4f, 523.25f, 523.25f, 0.18f, 0.01f, 0.6f)
            .ToClip(Win);
    }
}
