/*
 * Checks that an AudioClip made in code stores samples at frame offsets, derives its length from
 * the frame count and frequency, and refuses data or formats out of range.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void A_clip_made_in_code_keeps_its_samples_and_knows_its_length()
    {
        var clip = AudioClip.Create("tone", 8000, 2, 16000);
        // The offset counts frames, not array entries: these two stereo frames land at frames 3
        // and 4, so reading from frame 2 yields one silent frame first.
        clip.SetData([0.5f, -0.5f, 0.25f, -0.25f], 3);

        var read = new float[6];
        clip.GetData(read, 2);

        Assert.Equal([0f, 0f, 0.5f, -0.5f, 0.25f, -0.25f], read);
        Assert.Equal((8000, 2, 16000, 0.5f), (clip.samples, clip.channels, clip.frequency, clip.length));
    }

    [Theory]
    [InlineData(-1, 2)]
    [InlineData(9, 4)]
    [InlineData(0, 21)]
    public void Samples_that_do_not_fit_are_refused(int offset, int count)
    {
        // The clip holds 10 stereo frames, or 20 values: four values at frame 9 would need frame
        // 10, and 21 values are too many even from 0.
        var clip = AudioClip.Create("tone", 10, 2, 1000);

        Assert.Throws<ArgumentOutOfRangeException>(() => clip.SetData(new float[count], offset));
    }

    [Theory]
    [InlineData(0, 1, 1000)]
    [InlineData(10, 3, 1000)]
    [InlineData(10, 1, 0)]
    public void A_clip_needs_samples_one_or_two_channels_and_a_frequency(int samples, int channels, int frequency)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => AudioClip.Create("bad", samples, channels, frequency));
    }
}
