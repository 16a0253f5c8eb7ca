/*
 * Judges sound by its raw samples: loudness, the jump at a loop's seam and the fade at a clip's
 * end. The first two tests read the samples from MusicTunes directly; the others launch the game
 * and fetch their audio objects from the ViewModel globals, which exist only after the launch.
 */
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Sounds;
using Korvane.Game.Tests.Screens;

namespace Korvane.Game.Tests.Content;

/// <summary>The screens' sounds and the three background tunes.</summary>
public sealed class ScreenSoundTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_tune_is_heard_and_joins_its_end_to_its_start_without_a_click(int tune)
    {
        var samples = MusicTunes.Samples(tune);
        var steps = new float[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = MathF.Abs(samples[i] - samples[i - 1]);
        }

        // Sorting turns an index into a percentile: of 1000 steps, index 990 is the 99 % mark. The
        // jump from the last sample back to the first may not exceed it, so the seam is no rougher
        // than the tune itself.
        Array.Sort(steps);
        var seam = MathF.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= steps[(int)(steps.Length * 0.99)], $"the loop jumps by {seam} where 99 % of steps are below {steps[(int)(steps.Length * 0.99)]}");
        Assert.True(Rms(samples) > 0.05f, "the tune is too quiet");
        // Samples divided by the frequency give seconds, so a tune lasts 10 to 30.
        Assert.InRange(samples.Length / (float)MusicTunes.Frequency, 10f, 30f);
    }

    [Fact]
    public void The_three_tunes_are_different_music()
    {
        var lengths = Enumerable.Range(0, MusicTunes.Count).Select(t => MusicTunes.Samples(t).Length).ToArray();

        Assert.Equal(MusicTunes.Count, lengths.Distinct().Count());
    }

    [Fact]
    public void The_background_music_follows_BGM()
    {
        using var game = new LaunchedGame();
        var music = ViewModel.GetGlobal<BackgroundMusic>("music")!;
        // Waits for the tunes before the first change of BGM, so that the names recorded below
        // don't depend on how fast they become ready.
        music.WaitForTunes();
        var played = new List<string?>();
        foreach (var tune in (int[])[0, 1, 2, 3])
        {
            ViewModel.SetGlobal("BGM", tune);
            game.host.Step(2);
            played.Add(music.playing?.name);
            Assert.True(music.GetComponent<AudioSource>()!.isPlaying);
        }

        // With three tunes, BGM 3 starts over at the first one.
        Assert.Equal(["Skyline", "Hive", "Drift", "Skyline"], played);
        Assert.True(music.GetComponent<AudioSource>()!.loop);
    }

    [Theory]
    [InlineData(ScreenSounds.Button)]
    [InlineData(ScreenSounds.Coin)]
    [InlineData(ScreenSounds.Diamond)]
    [InlineData(ScreenSounds.Energy)]
    public void Each_screen_sound_is_in_the_scene_and_fades_out_before_its_end(string name)
    {
        using var game = new LaunchedGame();
        var source = ViewModel.GetGlobal<AudioSource>(name)!;
        var clip = source.clip!;
        var samples = new float[clip.samples];
        clip.GetData(samples, 0);

        Assert.False(source.loop);
        Assert.True(samples.Max(MathF.Abs) > 0.3f, "the sound is too quiet");
        // Looks at the last hundredth of the clip, 220 samples of 22,050. The clip needs at least
        // 100 samples, since Max throws on an empty slice.
        Assert.True(samples[^(samples.Length / 100)..].Max(MathF.Abs) < 0.05f, "the sound is cut off at its end");
    }

    /// <summary>
    /// Squaring keeps positive and negative samples from cancelling out: 0.3 and -0.3 give 0.3,
    /// where a plain mean would give 0.
    /// </summary>
    private static float Rms(float[] samples) => MathF.Sqrt(samples.Sum(s => s * s) / samples.Length);
}
