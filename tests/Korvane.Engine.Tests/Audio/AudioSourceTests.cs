/*
 * Checks how an AudioSource behaves over time with the output that the headless host provides:
 * playing out, looping, restarting, pausing, one-shots and switching off. Each test makes a source
 * through Sounds, steps the host by seconds and reads isPlaying and time. Times are compared
 * within ranges of about 0.05 s either way, so the tests do not depend on the exact step in which
 * a sound starts or ends.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void A_clip_that_plays_once_stops_after_its_length_of_real_time_even_when_the_game_stands_still()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("boom", 0.5f));
        // Stops game time, so the sound can only move on if it follows real time.
        Time.timeScale = 0f;

        source.Play();
        host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.35f, 0.45f);

        // Brings the total to 0.55 s, past the 0.5 s clip; time then falls back to 0.
        host.StepSeconds(0.15f);
        Assert.False(source.isPlaying);
        Assert.Equal(0f, source.time);
    }

    [Fact]
    public void A_higher_pitch_plays_the_clip_out_sooner()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("boom", 0.5f));
        source.pitch = 2f;

        source.Play();
        // At pitch 2 the 0.5 s clip lasts 0.25 s, so 0.3 s is enough to finish it.
        host.StepSeconds(0.3f);

        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped_and_its_time_wraps()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("music", 0.5f), loop: true);

        source.Play();
        host.StepSeconds(1.25f);
        Assert.True(source.isPlaying);
        // 1.25 s is two full loops of 0.5 s and 0.25 s into the third.
        Assert.InRange(source.time, 0.2f, 0.3f);

        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Playing_again_starts_the_clip_over()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("hit", 0.5f));
        source.Play();
        host.StepSeconds(0.4f);

        // Starts over at 0.4 s. Had the clip merely gone on, it would have ended at 0.5 s, before
        // the check.
        source.Play();
        host.StepSeconds(0.3f);

        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.25f, 0.35f);
    }

    [Fact]
    public void Pausing_holds_the_place_and_unpausing_goes_on_from_it()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("voice", 1f));
        source.Play();
        host.StepSeconds(0.3f);

        source.Pause();
        host.StepSeconds(2f);
        // A paused source reports that it is not playing but keeps its time.
        Assert.False(source.isPlaying);
        Assert.InRange(source.time, 0.25f, 0.35f);

        source.UnPause();
        host.StepSeconds(0.3f);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.55f, 0.65f);
    }

    [Fact]
    public void The_global_pause_holds_every_source_and_those_started_during_it()
    {
        using var host = new HeadlessHost();
        var running = Sounds.Source(Sounds.Clip("a", 1f));
        running.Play();
        host.StepSeconds(0.2f);

        AudioListener.pause = true;
        var late = Sounds.Source(Sounds.Clip("b", 1f));
        // Play is accepted during the global pause, but the sound stays at 0 and begins to move
        // only when the pause is lifted.
        late.Play();
        host.StepSeconds(2f);
        Assert.InRange(running.time, 0.15f, 0.25f);
        Assert.Equal(0f, late.time);

        AudioListener.pause = false;
        host.StepSeconds(0.5f);
        // Its clip is at about 0.7 s of 1 s: 0.2 s before the pause and 0.5 s after, with the 2 s
        // between not counted.
        Assert.True(running.isPlaying);
        Assert.InRange(late.time, 0.45f, 0.55f);
    }

    [Fact]
    public void One_shots_play_over_the_clip_and_count_as_playing_until_they_end()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("music", 0.5f), loop: true);
        var click = Sounds.Clip("click", 0.2f);

        source.PlayOneShot(click);
        Assert.True(source.isPlaying);
        // Only the 0.2 s click was started, so the source falls silent although it is set to loop
        // its own clip.
        host.StepSeconds(0.3f);
        Assert.False(source.isPlaying);

        source.Play();
        source.PlayOneShot(click);
        source.Play();
        host.StepSeconds(0.1f);
        Assert.True(source.isPlaying);
        // The click is only 0.1 s in, so Stop must end the one-shot together with the looping
        // clip.
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Switching_a_source_off_stops_it_and_on_again_plays_its_clip_when_it_plays_on_awake()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("bgm", 1f), loop: true, playOnAwake: true);
        // Playing without a call to Play, because of playOnAwake.
        Assert.True(source.isPlaying);

        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);

        source.gameObject.SetActive(true);
        Assert.True(source.isPlaying);

        EngineObject.Destroy(source.gameObject);
        // The reference outlives the destroyed object and can still be asked whether it plays.
        host.Step();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_source_switched_off_does_not_play_and_says_so()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(Sounds.Clip("a", 1f));
        source.enabled = false;

        source.Play();
        source.PlayOneShot(source.clip);

        Assert.False(source.isPlaying);
        // Play and PlayOneShot each add one warning.
        Assert.Equal(2, host.log.Warnings.Count());
    }

    [Fact]
    public void Nothing_plays_without_a_clip()
    {
        using var host = new HeadlessHost();
        var source = Sounds.Source(null);

        // A missing clip is accepted without an exception, both as the source's own clip and as a
        // one-shot.
        source.Play();
        source.PlayOneShot(null);

        Assert.False(source.isPlaying);
    }
}
