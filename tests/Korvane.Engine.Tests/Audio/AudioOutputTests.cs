/*
 * Checks what audio sources send to the world's sound output. Install swaps a RecordingAudioOutput
 * into the host's world, and it has to run before a source plays so that the voices land there.
 * The recorder keeps each voice in a dictionary under its handle until it is stopped, and the
 * tests read settings from it by clip name. It plays nothing and keeps no time, so a test moves a
 * voice's position by hand to bring it to its end.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Audio;

public class AudioOutputTests
{
    [Fact]
    public void The_sound_output_of_the_world_receives_the_voices_with_their_settings()
    {
        using var host = new HeadlessHost();
        var output = Install(host);
        var source = Sounds.Source(Sounds.Clip("music", 1f), loop: true);
        source.volume = 0.5f;
        source.pitch = 1.5f;

        source.Play();

        var voice = Assert.Single(output.voices.Values);
        Assert.Equal(("music", 0.5f, 1.5f, true), (voice.clip.name, voice.volume, voice.pitch, voice.loop));
    }

    [Fact]
    public void The_global_volume_reaches_looping_voices_at_the_audio_step_and_new_voices_at_once()
    {
        using var host = new HeadlessHost();
        var output = Install(host);
        var music = Sounds.Source(Sounds.Clip("music", 1f), loop: true);
        music.volume = 0.8f;
        music.Play();

        AudioListener.volume = 0.5f;
        host.Step();
        // 0.8 from the source times 0.5 from the listener gives 0.4, sent to the running voice
        // during the step.
        Assert.Equal(0.4f, output.VoiceOf("music").volume, 5);

        AudioListener.volume = 0f;
        Sounds.Source(Sounds.Clip("later", 1f)).Play();
        // No step is needed here: the global volume is already part of the volume that Play hands
        // to the output.
        Assert.Equal(0f, output.VoiceOf("later").volume);
    }

    [Fact]
    public void A_sound_that_plays_once_keeps_the_global_volume_it_began_with()
    {
        using var host = new HeadlessHost();
        var output = Install(host);
        var button = Sounds.Source(Sounds.Clip("click", 1f));

        button.Play();
        AudioListener.volume = 0f;
        host.Step();

        // The voice does not loop, so the later change to the global volume leaves it at 1 even
        // after a step.
        Assert.Equal(1f, output.VoiceOf("click").volume);
    }

    [Fact]
    public void Source_volume_mute_and_the_one_shot_scale_multiply()
    {
        using var host = new HeadlessHost();
        var output = Install(host);
        var source = Sounds.Source(null);
        source.volume = 0.5f;
        AudioListener.volume = 0.5f;

        source.PlayOneShot(Sounds.Clip("coin", 1f), 0.5f);
        // Source, listener and one-shot scale are 0.5 each, and 0.5 * 0.5 * 0.5 = 0.125.
        Assert.Equal(0.125f, output.VoiceOf("coin").volume, 5);

        source.mute = true;
        host.Step();
        // Muting does reach a sound that is already playing once, unlike a change of the global
        // volume.
        Assert.Equal(0f, output.VoiceOf("coin").volume);
    }

    [Fact]
    public void A_voice_ends_when_the_output_reports_it_reached_the_end_of_the_clip()
    {
        using var host = new HeadlessHost();
        var output = Install(host);
        var source = Sounds.Source(Sounds.Clip("boom", 2f));
        source.Play();
        var handle = output.voices.Keys.Single();

        host.Step();
        // The recorder still reports position 0, so the source counts as playing.
        Assert.True(source.isPlaying);

        // Moves the voice to the end of its 2 s clip; in the next step the source sees this and
        // has the voice removed.
        output.voices[handle].position = 2f;
        host.Step();
        Assert.False(source.isPlaying);
        Assert.Empty(output.voices);
    }

    [Fact]
    public void Pausing_and_stopping_reach_the_output()
    {
        using var host = new HeadlessHost();
        var output = Install(host);
        var source = Sounds.Source(Sounds.Clip("music", 1f), loop: true);
        source.Play();

        AudioListener.pause = true;
        // Pausing the listener reaches the output at once, without a step.
        Assert.True(output.VoiceOf("music").paused);
        AudioListener.pause = false;
        Assert.False(output.VoiceOf("music").paused);

        source.Stop();
        Assert.Empty(output.voices);
    }

    /// <summary>Makes a recording output the world's sound output, in place of the silent one the host gave it.</summary>
    private static RecordingAudioOutput Install(HeadlessHost host)
    {
        var output = new RecordingAudioOutput();
        host.world.services.Provide<IAudioOutput>(output);
        return output;
    }

    /// <summary>Records the voices it is asked to play.</summary>
    private sealed class RecordingAudioOutput : IAudioOutput
    {
        private int _next;

        public Dictionary<int, Voice> voices { get; } = [];

        public int Play(AudioClip clip, float volume, float pitch, bool loop)
        {
            // Counts up before use, so handles start at 1 and a stopped voice's number is not
            // given out again.
            voices[++_next] = new Voice { clip = clip, volume = volume, pitch = pitch, loop = loop };
            return _next;
        }

        public void Stop(int voice) => voices.Remove(voice);

        /// <summary>
        /// Indexing throws for a handle that is no longer there, whereas Stop ignores one.
        /// </summary>
        public void SetVolume(int voice, float volume) => voices[voice].volume = volume;

        public void SetPaused(int voice, bool paused) => voices[voice].paused = paused;

        /// <summary>
        /// Stays at 0 until a test sets it.
        /// </summary>
        public float GetPosition(int voice) => voices[voice].position;

        /// <summary>
        /// Single throws on no match or on two, so voices looked up this way need distinct clip
        /// names.
        /// </summary>
        public Voice VoiceOf(string clipName) => voices.Values.Single(v => v.clip.name == clipName);

        public sealed class Voice
        {
            public AudioClip clip = null!;
            public float volume;
            public float pitch;
            public bool loop;
            public bool paused;
            public float position;
        }
    }
}
