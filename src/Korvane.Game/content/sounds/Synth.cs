using Korvane.Engine;

namespace Korvane.Game.Content.Sounds;

/// <summary>Small building blocks for sounds made in code: tones, sweeps and noise with envelopes, mixed into clips.</summary>
internal sealed class Synth
{
    public const int Frequency = 44100;

    private readonly float[] _samples;
    private uint _noise;

    public Synth(float seconds, uint seed)
    {
        _samples = new float[(int)(seconds * Frequency)];
        _noise = seed | 1u;
    }

    public int length => _samples.Length;

    /// <summary>A tone gliding from one pitch to another, shaped by an attack and an exponential decay.</summary>
    public Synth Sweep(float start, float end, float from, float to, float volume, float attack, float decay, float square = 0f)
    {
        var (first, last) = Span(start, end);
        var phase = 0.0;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)Frequency;
            var progress = (i - first) / (float)Math.Max(1, last - first);
            var pitch = from * MathF.Pow(to / from, progress);
            phase += 2.0 * Math.PI * pitch / Frequency;
            var sine = (float)Math.Sin(phase);
            var wave = (sine * (1f - square)) + (MathF.Sign(sine) * square * 0.6f);
            _samples[i] += wave * volume * Envelope(t, attack, decay);
        }

        return this;
    }

    /// <summary>Noise, low-passed by <paramref name="smoothing"/> (0 bright hiss, near 1 a dull rumble), with an attack and decay.</summary>
    public Synth Noise(float start, float end, float volume, float smoothing, float attack, float decay)
    {
        var (first, last) = Span(start, end);
        var low = 0f;
        for (var i = first; i < last; i++)
        {
            var t = (i - first) / (float)Frequency;
            low += (NextNoise() - low) * (1f - smoothing);
            _samples[i] += low * volume * Envelope(t, attack, decay);
        }

        return this;
    }

    /// <summary>A fade at both ends so that a looping clip joins without a click.</summary>
    public Synth LoopFade(float seconds)
    {
        var fade = Math.Min((int)(seconds * Frequency), _samples.Length / 2);
        for (var i = 0; i < fade; i++)
        {
            var gain = i / (float)fade;
            _samples[i] *= gain;
            _samples[_samples.Length - 1 - i] *= gain;
        }

        return this;
    }

    public AudioClip ToClip(string name)
    {
        var peak = 0f;
        foreach (var sample in _samples)
        {
            peak = MathF.Max(peak, MathF.Abs(sample));
        }

        // Never louder than full scale, whatever was mixed in.
        var gain = peak > 0.95f ? 0.95f / peak : 1f;
        var data = new float[_samples.Length];
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = _samples[i] * gain;
        }

        var clip = AudioClip.Create(name, data.Length, 1, Frequency);
        clip.SetData(data, 0);
        return clip;
    }

    private static float Envelope(float t, float attack, float decay) =>
        MathF.Min(1f, t / MathF.Max(attack, 1e-4f)) * MathF.Exp(-t / MathF.Max(decay, 1e-4f));

    private (int First, int Last) Span(float start, float end) =>
        (Math.Clamp((int)(start * Frequency), 0, _samples.Length), Math.Clamp((int)(end * Frequency), 0, _samples.Length));

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue * 2f) - 1f;
    }
}
