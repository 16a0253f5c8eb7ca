namespace Korvane.Engine;

/// <summary>
/// The sound output of a world, one of its services: voices that play a clip. The engine starts, stops,
/// pauses and re-levels voices and asks how far they got; it ends a non-looping voice itself once its
/// position reaches the clip's length. A world without a sound device uses <see cref="HeadlessAudioOutput"/>.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts a clip from its beginning and returns the voice's handle.</summary>
    int Play(AudioClip clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    /// <summary>The voice's loudness from 0 to 1, everything (source, one-shot scale, global volume) included.</summary>
    void SetVolume(int voice, float volume);

    void SetPaused(int voice, bool paused);

    /// <summary>Seconds into the clip (of clip time, so pitch 2 moves it twice as fast); for a looping voice, within the current round.</summary>
    float GetPosition(int voice);
}
