/*
 * Makes silent clips and ready-configured audio sources for audio tests.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Audio;

internal static class Sounds
{
    public const int Frequency = 1000;

    /// <summary>A silent mono clip of the given length.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, (int)(seconds * Frequency), 1, Frequency);

    public static AudioSource Source(AudioClip? clip, bool loop = false, bool playOnAwake = false)
    {
        var go = new GameObject(clip?.name ?? "source");
        // Held inactive while it is set up, so that the source does not wake before clip, loop and
        // playOnAwake have their values.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = playOnAwake;
        go.SetActive(true);
        return source;
    }
}
