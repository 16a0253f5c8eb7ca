namespace Korvane.Engine;

/// <summary>One clip playing on a source: the source's own clip, or a one-shot laid over it.</summary>
internal struct AudioVoice
{
    public int handle;
    public AudioClip clip;
    public bool loop;
    public bool isOneShot;

    /// <summary>The one-shot's volume scale; 1 for the source's own clip.</summary>
    public float scale;

    /// <summary>The global volume when a non-looping voice began; it keeps it to the end.</summary>
    public float startGlobalVolume;

    /// <summary>The loudness last sent to the output.</summary>
    public float sentVolume;
}
