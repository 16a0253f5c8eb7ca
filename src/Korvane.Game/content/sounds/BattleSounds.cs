using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Content.Sounds;

/// <summary>
/// The battle's sounds, made in code: a pop for each bug size (deeper and longer for bigger bugs, a
/// blast for the boss), the crackle of hits, and the calls of the final wave and of the boss.
/// </summary>
public static class BattleSounds
{
    /// <summary>The name the hit sound is registered under.</summary>
    public const string Hit = "soundHit";

    /// <summary>The call of an ordinary level's final wave.</summary>
    public const string FinalWave = "soundMore";

    /// <summary>The call of a boss.</summary>
    public const string Boss = "soundBoss";

    /// <summary>The death pop of a bug of size class <paramref name="level"/> (0 to 4).</summary>
    public static AudioClip Death(int level)
    {
        var length = 0.16f + (level * 0.12f);
        var pitch = 880f / (1f + (level * 0.6f));
        var synth = new Synth(length + 0.05f, 0x5EEDu + (uint)level)
            .Sweep(0f, length, pitch, pitch * 0.35f, 0.5f, 0.002f, length * 0.35f)
            .Noise(0f, length, 0.35f + (level * 0.08f), 0.3f + (level * 0.15f), 0.001f, length * 0.3f);
        if (level == 4)
        {
            // The boss goes down with a long, low rumble under the pop.
            synth.Sweep(0f, length, 70f, 38f, 0.6f, 0.01f, 0.35f);
        }

        return synth.ToClip(Bug.DeathSoundName(level));
    }

    /// <summary>A short, looping crackle that runs while hits keep coming.</summary>
    public static AudioClip HitCrackle() =>
        new Synth(0.24f, 0xC0FFEEu)
            .Noise(0f, 0.24f, 0.22f, 0.1f, 0.001f, 1f)
            .Sweep(0f, 0.08f, 2200f, 1400f, 0.12f, 0.001f, 0.02f, square: 0.5f)
            .Sweep(0.12f, 0.2f, 2000f, 1300f, 0.1f, 0.001f, 0.02f, square: 0.5f)
            .LoopFade(0.01f)
            .ToClip(Hit);

    /// <summary>Two rising calls: the last wave is coming.</summary>
    public static AudioClip FinalWaveCall() =>
        new Synth(1.1f, 0xFA11u)
            .Sweep(0f, 0.45f, 440f, 880f, 0.35f, 0.02f, 0.5f, square: 0.3f)
            .Sweep(0.5f, 1f, 554f, 1108f, 0.35f, 0.02f, 0.5f, square: 0.3f)
            .ToClip(FinalWave);

    /// <summary>A deep, falling siren with a drum under it: the boss is here.</summary>
    public static AudioClip BossCall() =>
        new Synth(2f, 0xB055u)
            .Sweep(0f, 0.9f, 180f, 110f, 0.45f, 0.05f, 1.2f, square: 0.4f)
            .Sweep(0.9f, 1.9f, 180f, 90f, 0.45f, 0.05f, 1.2f, square: 0.4f)
            .Sweep(0f, 0.3f, 90f, 45f, 0.6f, 0.003f, 0.15f)
            .Sweep(0.9f, 1.2f, 90f, 45f, 0.6f, 0.003f, 0.15f)
            .Noise(0f, 0.3f, 0.25f, 0.8f, 0.003f, 0.1f)
            .ToClip(Boss);
}
