using Korvane.Engine;
using Korvane.Game.Content.Sounds;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Weapons;

/// <summary>The sub-weapon shots' sounds, made in code, one per kind, under the names the shots play them by.</summary>
internal static class WeaponSounds
{
    /// <summary>Every sub-weapon sound with its name.</summary>
    public static IEnumerable<(string Name, AudioClip Clip)> All()
    {
        yield return (Bullet1.Sound, Boing());
        yield return (Bullet2.Sound, Blast(0xF002u, 0.45f, 160f));
        yield return (Bullet3.Sound, Roar());
        yield return (Bullet4.Sound, Blast(0xF004u, 0.7f, 110f));
        yield return (Bullet5.Sound, Zip(2600f, 1500f, 0xF005u));
        yield return (Bullet6.Sound, Zip(1400f, 700f, 0xF006u));
        yield return (Bullet7.Sound, Shatter());
        yield return (Bullet9.HoleSound, Implode());
        yield return (Bullet9.HitSound, Thrum());
    }

    // A springy rising boing: the bouncer's orb meets a bug.
    private static AudioClip Boing() =>
        new Synth(0.3f, 0xF001u)
            .Sweep(0f, 0.28f, 240f, 720f, 0.4f, 0.002f, 0.12f, square: 0.2f)
            .ToClip(Bullet1.Sound);

    // A dry crack with a short rumble.
    private static AudioClip Blast(uint seed, float seconds, float low) =>
        new Synth(seconds, seed)
            .Noise(0f, seconds, 0.6f, 0.35f, 0.001f, seconds * 0.25f)
            .Sweep(0f, seconds, low, low * 0.4f, 0.5f, 0.002f, seconds * 0.3f)
            .ToClip(seed == 0xF002u ? Bullet2.Sound : Bullet4.Sound);

    // A breathy whoosh of flame.
    private static AudioClip Roar() =>
        new Synth(0.9f, 0xF003u)
            .Noise(0f, 0.9f, 0.45f, 0.7f, 0.08f, 0.45f)
            .Noise(0f, 0.5f, 0.2f, 0.2f, 0.02f, 0.2f)
            .ToClip(Bullet3.Sound);

    // A quick falling zip: a dart or a bolt finds its bug.
    private static AudioClip Zip(float from, float to, uint seed) =>
        new Synth(0.12f, seed)
            .Sweep(0f, 0.11f, from, to, 0.3f, 0.001f, 0.04f, square: 0.4f)
            .ToClip(seed == 0xF005u ? Bullet5.Sound : Bullet6.Sound);

    // Glassy tinkles over a soft crunch: the frost shell bursts.
    private static AudioClip Shatter()
    {
        var synth = new Synth(0.6f, 0xF007u).Noise(0f, 0.3f, 0.35f, 0.05f, 0.001f, 0.08f);
        float[] bells = [2093f, 2637f, 3136f, 3951f];
        for (var i = 0; i < bells.Length; i++)
        {
            synth.Sweep(i * 0.05f, 0.6f, bells[i], bells[i], 0.16f, 0.001f, 0.15f);
        }

        return synth.ToClip(Bullet7.Sound);
    }

    // A deep downward suck: two orbs become a black hole.
    private static AudioClip Implode() =>
        new Synth(1f, 0xF009u)
            .Sweep(0f, 0.9f, 400f, 45f, 0.55f, 0.05f, 0.5f, square: 0.3f)
            .Noise(0f, 0.8f, 0.25f, 0.85f, 0.3f, 0.3f)
            .ToClip(Bullet9.HoleSound);

    // A low wobbling thrum: an orb hits.
    private static AudioClip Thrum() =>
        new Synth(0.2f, 0xF091u)
            .Sweep(0f, 0.19f, 180f, 120f, 0.4f, 0.002f, 0.08f, square: 0.5f)
            .ToClip(Bullet9.HitSound);
}
