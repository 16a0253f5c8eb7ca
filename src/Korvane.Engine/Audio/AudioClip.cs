namespace Korvane.Engine;

/// <summary>
/// A sound as samples: <see cref="samples"/> frames of <see cref="channels"/> interleaved values from
/// -1 to 1 each (1 for mono, 2 for stereo), played at <see cref="frequency"/> frames per second. The
/// game makes its sounds in code with <see cref="Create"/> and <see cref="SetData"/>.
/// </summary>
public sealed class AudioClip : EngineObject
{
    private readonly float[] _data;

    private AudioClip(string name, int lengthSamples, int channels, int frequency)
    {
        this.name = name;
        samples = lengthSamples;
        this.channels = channels;
        this.frequency = frequency;
        _data = new float[lengthSamples * channels];
    }

    /// <summary>The number of sample frames (one value per channel each).</summary>
    public int samples { get; }

    public int channels { get; }

    public int frequency { get; }

    /// <summary>The playing time in seconds at pitch 1.</summary>
    public float length => samples / (float)frequency;

    /// <summary>A silent clip of the given size, to be filled with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(lengthSamples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(frequency);
        if (channels is not (1 or 2))
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono (1) or stereo (2).");
        }

        return new AudioClip(name ?? string.Empty, lengthSamples, channels, frequency);
    }

    /// <summary>Writes interleaved values starting at a sample frame; they must fit in the clip.</summary>
    public void SetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        Array.Copy(data, 0, _data, StartOf(data.Length, offsetSamples), data.Length);
    }

    /// <summary>Reads interleaved values starting at a sample frame into <paramref name="data"/>, filling it.</summary>
    public void GetData(float[] data, int offsetSamples)
    {
        ArgumentNullException.ThrowIfNull(data);
        Array.Copy(_data, StartOf(data.Length, offsetSamples), data, 0, data.Length);
    }

    private int StartOf(int count, int offsetSamples)
    {
        var start = (long)offsetSamples * channels;
        if (offsetSamples < 0 || start + count > _data.Length)
        {
            throw new ArgumentOutOfRangeException(
                nameof(offsetSamples),
                offsetSamples,
                $"{count} values from frame {offsetSamples} do not fit in '{name}' ({samples} frames of {channels} channels).");
        }

        return (int)start;
    }
}
