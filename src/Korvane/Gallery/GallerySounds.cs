using Korvane.Engine;

namespace Korvane.Gallery;

/// <summary>The gallery's sounds, made in code: a soft looping arpeggio and a short click.</summary>
public static class GallerySounds
{
    private const int Frequency = 44100;

    /// <summary>Two seconds of a minor arpeggio, eighth notes, each note fading out before the next.</summary>
    public static AudioClip Loop()
    {
        float[] notes = [220f, 261.63f, 329.63f, 392f, 440f, 392f, 329.63f, 261.63f];
        var noteLength = Frequency / 4;
        var data = new float[notes.Length * noteLength];
        for (var n = 0; n < notes.Length; n++)
        {
            for (var i = 0; i < noteLength; i++)
            {
                var t = i / (float)Frequency;
                var envelope = MathF.Min(1f, i / 200f) * (1f - (i / (float)noteLength));
                data[(n * noteLength) + i] = 0.3f * envelope * MathF.Sin(2f * MathF.PI * notes[n] * t);
            }
        }

        var clip = AudioClip.Create("GalleryLoop", data.Length, 1, Frequency);
        clip.SetData(data, 0);
        return clip;
    }

    /// <summary>A tenth of a second of a falling blip.</summary>
    public static AudioClip Click()
    {
        var length = Frequency / 10;
        var data = new float[length];
        var phase = 0f;
        for (var i = 0; i < length; i++)
        {
            var progress = i / (float)length;
            phase += 2f * MathF.PI * (1200f - (800f * progress)) / Frequency;
            data[i] = 0.5f * (1f - progress) * MathF.Sin(phase);
        }

        var clip = AudioClip.Create("GalleryClick", length, 1, Frequency);
        clip.SetData(data, 0);
        return clip;
    }
}
