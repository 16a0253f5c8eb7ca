namespace Korvane.Game.Content.Sounds;

/// <summary>
/// Renders music into a loop: every note is written round the end of the buffer back to its start, so
/// the tails of the last notes sound under the first ones and the clip repeats without a seam.
/// </summary>
internal sealed class LoopSynth
{
    public const int Frequency = 22050;

    private const int GlideStride = 31;

    private readonly float[] _samples;
    private uint _noise;

    public LoopSynth(float seconds, uint seed)
    {
        _samples = new float[(int)MathF.Round(seconds * Frequency)];
        _noise = seed | 1u;
    }

    /// <summary>
    /// A note from <paramref name="start"/> held for <paramref name="duration"/> seconds, then released;
    /// it rises over <paramref name="attack"/>, fades with the time constant <paramref name="decay"/> while
    /// held and <paramref name="release"/> after, and may glide to <paramref name="glideTo"/>. A square
    /// share gives it a reedy edge.
    /// </summary>
    public LoopSynth Tone(float start, float duration, float pitch, float volume, float attack, float decay, float release, float square = 0f, float glideTo = 0f)
    {
        var held = Math.Max(1, (int)(duration * Frequency));
        var length = Math.Min(held + (int)(6f * release * Frequency), _samples.Length);
        var attackSamples = Math.Max(1f, attack * Frequency);
        var decayStep = MathF.Exp(-1f / (MathF.Max(decay, 1e-4f) * Frequency));
        var releaseStep = decayStep * MathF.Exp(-1f / (MathF.Max(release, 1e-4f) * Frequency));
        var glideStep = glideTo > 0f ? MathF.Pow(glideTo / pitch, 1f / held) : 1f;
        var increment = 2f * MathF.PI * pitch / Frequency;
        // A rotating phasor in place of a sine per sample; a gliding note turns its step every few samples.
        var (stepSin, stepCos) = MathF.SinCos(increment);
        var sine = 0f;
        var cosine = 1f;
        var envelope = volume;
        var at = Start(start);
        for (var i = 0; i < length; i++)
        {
            var wave = square > 0f ? (sine * (1f - square)) + (SoftSquare(sine) * square) : sine;
            _samples[at] += i < attackSamples ? wave * envelope * (i / attackSamples) : wave * envelope;
            if (++at == _samples.Length)
            {
                at = 0;
            }

            var nextSine = (sine * stepCos) + (cosine * stepSin);
            cosine = (cosine * stepCos) - (sine * stepSin);
            sine = nextSine;
            if (i < held)
            {
                envelope *= decayStep;
                if (glideStep != 1f && (i & GlideStride) == GlideStride)
                {
                    increment *= MathF.Pow(glideStep, GlideStride + 1);
                    (stepSin, stepCos) = MathF.SinCos(increment);
                }
            }
            else
            {
                envelope *= releaseStep;
            }

            // Keep the phasor on the unit circle against rounding drift.
            if ((i & 1023) == 1023)
            {
                var norm = 1f / MathF.Sqrt((sine * sine) + (cosine * cosine));
                sine *= norm;
                cosine *= norm;
            }
        }

        return this;
    }

    /// <summary>A burst of noise, low-passed by <paramref name="smoothing"/> (0 a bright hiss, near 1 a thud), decaying.</summary>
    public LoopSynth Noise(float start, float duration, float volume, float smoothing, float decay)
    {
        var length = Math.Min((int)(duration * Frequency), _samples.Length);
        var low = 0f;
        var at = Start(start);
        for (var i = 0; i < length; i++)
        {
            var t = i / (float)Frequency;
            low += (NextNoise() - low) * (1f - smoothing);
            var envelope = MathF.Min(1f, t / 0.001f) * MathF.Exp(-t / decay) * MathF.Min(1f, (length - i) / (0.004f * Frequency));
            _samples[at] += low * volume * envelope;
            if (++at == _samples.Length)
            {
                at = 0;
            }
        }

        return this;
    }

    /// <summary>The loop's samples, scaled so the loudest reaches <paramref name="peak"/>.</summary>
    public float[] ToSamples(float peak = 0.8f)
    {
        var loudest = 0f;
        foreach (var sample in _samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        var gain = loudest > 0f ? peak / loudest : 1f;
        var data = new float[_samples.Length];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = _samples[i] * gain;
        }

        return data;
    }

    // Rounded at the edges, so the square share adds body without harsh aliasing.
    private static float SoftSquare(float sine)
    {
        // A rational stand-in for tanh(4x), close enough for a timbre and far cheaper.
        var y = Math.Clamp(sine * 4f, -3f, 3f);
        var y2 = y * y;
        return y * (27f + y2) / (27f + (9f * y2));
    }

    private int Start(float seconds) => (int)(seconds * Frequency) % _samples.Length;

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
