using Korvane.Engine;

namespace Korvane.Game.Content.Sounds;

/// <summary>
/// The three background tunes, made in code: "Skyline" (the menu and early levels, bright major pop),
/// "Hive" (driving minor, for the boss levels) and "Drift" (mellow sevenths). Each is eight bars of
/// drums, bass, a chord pad and an arpeggiated lead, rendered as a seamless loop.
/// </summary>
public static class MusicTunes
{
    public const int Count = 3;

    /// <summary>The names the tunes are made under, by index.</summary>
    public static readonly string[] Names = ["Skyline", "Hive", "Drift"];

    private static readonly int[] Major = [0, 4, 7];
    private static readonly int[] Minor = [0, 3, 7];
    private static readonly int[] Dominant7 = [0, 4, 7, 10];
    private static readonly int[] Major7 = [0, 4, 7, 11];
    private static readonly int[] Minor7 = [0, 3, 7, 10];

    // Rendered once per process, on first use: the samples follow from the code alone and are never written to.
    private static readonly Lazy<float[]>[] Rendered =
    [
        new(() => Render(0)),
        new(() => Render(1)),
        new(() => Render(2)),
    ];

    /// <summary>Tune <paramref name="index"/> as a looping clip.</summary>
    public static AudioClip Tune(int index) => AudioClipOf(Names[index], Samples(index));

    /// <summary>
    /// The samples of tune <paramref name="index"/> (mono, <see cref="Frequency"/> per second), rendered on
    /// first use and shared after; touches no engine object, so any thread may ask. Read only.
    /// </summary>
    public static float[] Samples(int index) => Rendered[index].Value;

    /// <summary>Renders tune <paramref name="index"/> afresh.</summary>
    public static float[] Render(int index) => Arrangement(index).Render();

    /// <summary>Sample frames per second of the tunes.</summary>
    public const int Frequency = LoopSynth.Frequency;

    /// <summary>A clip of rendered tune samples.</summary>
    public static AudioClip AudioClipOf(string name, float[] samples)
    {
        var clip = AudioClip.Create(name, samples.Length, 1, Frequency);
        clip.SetData(samples, 0);
        return clip;
    }

    private static Score Arrangement(int index) => index switch
    {
        0 => new Score(
            Bpm: 118f,
            Chords: [(60, Major), (55, Major), (57, Minor), (53, Major)],
            Kick: "x.....x.x.......",
            Snare: "....x.......x...",
            Hat: "..x...x...x...x.",
            Bass: "0..0..0.2..2.3..",
            LeadA: "0.1.2.1.3.2.1.2.",
            LeadB: "4...3.2.1...2...",
            Seed: 0x5C1Au),
        1 => new Score(
            Bpm: 132f,
            Chords: [(57, Minor), (53, Major), (60, Major), (55, Major)],
            Kick: "x...x...x...x...",
            Snare: "....x.......x..x",
            Hat: "x.x.x.x.x.x.x.x.",
            Bass: "0.00.00.0.00.00.",
            LeadA: "0..2..4..2..1...",
            LeadB: "4.3.2.1.0...2...",
            Seed: 0x41BEu),
        2 => new Score(
            Bpm: 96f,
            Chords: [(62, Minor7), (55, Dominant7), (60, Major7), (57, Minor7)],
            Kick: "x.........x.....",
            Snare: "........x.......",
            Hat: "..x...x...x...x.",
            Bass: "0.......2...1...",
            LeadA: "2...3...4.......",
            LeadB: "5.......4...2...",
            Seed: 0xD21Fu),
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {Count} tunes."),
    };

    private static float Pitch(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>
    /// A tune as patterns over the sixteenth notes of a bar: drums marked "x", bass and lead notes as
    /// digits that pick a tone of the bar's chord (0 its root, counting up through the chord and on into
    /// the next octaves), "." a rest. The lead plays pattern A in odd bars and B in even ones.
    /// </summary>
    private sealed record Score(
        float Bpm,
        (int Root, int[] Intervals)[] Chords,
        string Kick,
        string Snare,
        string Hat,
        string Bass,
        string LeadA,
        string LeadB,
        uint Seed)
    {
        private const int Bars = 8;
        private const int Steps = 16;

        public float[] Render()
        {
            var sixteenth = 60f / Bpm / 4f;
            var bar = sixteenth * Steps;
            var synth = new LoopSynth(bar * Bars, Seed);
            for (var b = 0; b < Bars; b++)
            {
                var (root, intervals) = Chords[b % Chords.Length];
                var barStart = b * bar;
                foreach (var interval in intervals)
                {
                    synth.Tone(barStart, bar * 0.92f, Pitch(root + interval), 0.07f, 0.2f, 6f, 0.25f);
                }

                var lead = b % 2 == 0 ? LeadA : LeadB;
                for (var s = 0; s < Steps; s++)
                {
                    var t = barStart + (s * sixteenth);
                    if (Kick[s] == 'x')
                    {
                        synth.Tone(t, 0.11f, 150f, 0.9f, 0.002f, 0.09f, 0.03f, glideTo: 45f);
                    }

                    if (Snare[s] == 'x')
                    {
                        synth.Noise(t, 0.18f, 0.32f, 0.35f, 0.06f).Tone(t, 0.04f, 210f, 0.15f, 0.001f, 0.05f, 0.02f);
                    }

                    if (Hat[s] == 'x')
                    {
                        synth.Noise(t, 0.05f, 0.1f, 0f, 0.014f);
                    }

                    if (Tone(Bass[s], intervals) is { } bassTone)
                    {
                        synth.Tone(t, sixteenth * 1.8f, Pitch(root - 24 + bassTone), 0.34f, 0.005f, 0.6f, 0.04f, square: 0.5f);
                    }

                    if (Tone(lead[s], intervals) is { } leadTone)
                    {
                        synth.Tone(t, sixteenth * 1.6f, Pitch(root + 12 + leadTone), 0.2f, 0.004f, 0.3f, 0.08f, square: 0.25f);
                    }
                }
            }

            return synth.ToSamples();
        }

        /// <summary>The semitones above the chord's root of a pattern digit; nothing for a rest.</summary>
        private static int? Tone(char step, int[] intervals)
        {
            if (step is < '0' or > '9')
            {
                return null;
            }

            var index = step - '0';
            return intervals[index % intervals.Length] + (12 * (index / intervals.Length));
        }
    }
}
