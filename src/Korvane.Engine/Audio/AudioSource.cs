using System.Diagnostics.CodeAnalysis;

namespace Korvane.Engine;

/// <summary>
/// Plays clips on its object: its own <see cref="clip"/> with <see cref="Play"/>, and any number of
/// one-shots laid over it. It plays in real time, not game time, so slow motion and pause do not bend
/// it. It is playing while any of its voices is, and not while paused. Switching it off stops it;
/// switching it on plays its clip when <see cref="playOnAwake"/> is set.
/// </summary>
public sealed class AudioSource : Behaviour
{
    public const float MaximumPitch = 3f;

    [SerializeField]
    private AudioClip? _clip;

    [SerializeField]
    private float _volume = 1f;

    [SerializeField]
    private float _pitch = 1f;

    [SerializeField]
    private bool _loop;

    [SerializeField]
    private bool _playOnAwake = true;

    [SerializeField]
    private bool _mute;

    private readonly List<AudioVoice> _voices = [];
    private bool _paused;
    private bool _tracked;

    public AudioClip? clip
    {
        get => _clip;
        set => _clip = value;
    }

    /// <summary>The loudness from 0 to 1; a change reaches the playing voices at the frame's audio step.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    /// <summary>The playing speed from 0 to 3 (2 plays twice as fast and an octave up); it applies from the next play.</summary>
    public float pitch
    {
        get => _pitch;
        set => _pitch = Mathf.Clamp(value, 0f, MaximumPitch);
    }

    /// <summary>Whether <see cref="Play"/> repeats the clip; it applies from the next play.</summary>
    public bool loop
    {
        get => _loop;
        set => _loop = value;
    }

    public bool playOnAwake
    {
        get => _playOnAwake;
        set => _playOnAwake = value;
    }

    public bool mute
    {
        get => _mute;
        set => _mute = value;
    }

    public bool isPlaying => _voices.Count > 0 && !_paused;

    /// <summary>Seconds into the source's own clip, or 0 when it is not playing.</summary>
    public float time
    {
        get
        {
            foreach (var voice in _voices)
            {
                if (!voice.isOneShot)
                {
                    return Audio.output.GetPosition(voice.handle);
                }
            }

            return 0f;
        }
    }

    private static AudioSystem Audio => AudioSystem.Of(World.Current);

    /// <summary>Plays the clip from its start (a clip already playing starts over); one-shots go on.</summary>
    public void Play()
    {
        if (!CanPlay(_clip))
        {
            return;
        }

        StopVoices(oneShots: false);
        _paused = false;
        ApplyPause();
        StartVoice(_clip, _loop, isOneShot: false, scale: 1f);
    }

    /// <summary>Plays a clip once over whatever the source plays, at its volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null)
        {
            Debug.LogWarning($"{name}: a one-shot was asked for without a clip.");
            return;
        }

        if (CanPlay(oneShot))
        {
            StartVoice(oneShot, repeat: false, isOneShot: true, scale: Mathf.Clamp01(volumeScale));
        }
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        StopVoices(oneShots: true);
        _paused = false;
    }

    /// <summary>Holds every voice where it is until <see cref="UnPause"/> (or <see cref="Play"/>).</summary>
    public void Pause()
    {
        _paused = true;
        ApplyPause();
    }

    public void UnPause()
    {
        _paused = false;
        ApplyPause();
    }

    protected internal override void OnEnable()
    {
        if (_playOnAwake && _clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>The audio step: ends the voices that played to the end and brings loudness up to date; false once silent.</summary>
    internal bool Refresh(AudioSystem audio)
    {
        var output = audio.output;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.loop && output.GetPosition(voice.handle) >= voice.clip.length)
            {
                output.Stop(voice.handle);
                _voices.RemoveAt(i);
                continue;
            }

            var loudness = LoudnessOf(voice, audio.volume);
            if (loudness != voice.sentVolume)
            {
                voice.sentVolume = loudness;
                output.SetVolume(voice.handle, loudness);
                _voices[i] = voice;
            }
        }

        _tracked = _voices.Count > 0;
        return _tracked;
    }

    /// <summary>Holds or releases the voices as this source's and the listener's pause say.</summary>
    internal void ApplyPause()
    {
        var audio = Audio;
        var held = _paused || audio.paused;
        foreach (var voice in _voices)
        {
            audio.output.SetPaused(voice.handle, held);
        }
    }

    private bool CanPlay([NotNullWhen(true)] AudioClip? played)
    {
        if (played is null)
        {
            return false;
        }

        if (!isActiveAndEnabled)
        {
            Debug.LogWarning($"{name}: a sound source that is switched off cannot play.");
            return false;
        }

        return true;
    }

    private void StartVoice(AudioClip played, bool repeat, bool isOneShot, float scale)
    {
        var audio = Audio;
        var voice = new AudioVoice
        {
            clip = played,
            loop = repeat,
            isOneShot = isOneShot,
            scale = scale,
            startGlobalVolume = audio.volume,
        };
        voice.sentVolume = LoudnessOf(voice, audio.volume);
        voice.handle = audio.output.Play(played, voice.sentVolume, _pitch, repeat);
        if (_paused || audio.paused)
        {
            audio.output.SetPaused(voice.handle, true);
        }

        _voices.Add(voice);
        if (!_tracked)
        {
            _tracked = true;
            audio.Track(this);
        }
    }

    private void StopVoices(bool oneShots)
    {
        if (_voices.Count == 0)
        {
            return;
        }

        var output = Audio.output;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (oneShots || !_voices[i].isOneShot)
            {
                output.Stop(_voices[i].handle);
                _voices.RemoveAt(i);
            }
        }
    }

    /// <summary>
    /// Source volume times the one-shot scale times the global volume. A looping voice follows the
    /// global volume; a voice that plays once keeps the global volume it began with, so the click of
    /// the button that turns the sound off is still heard.
    /// </summary>
    private float LoudnessOf(in AudioVoice voice, float globalVolume) =>
        (_mute ? 0f : _volume) * voice.scale * (voice.loop ? globalVolume : voice.startGlobalVolume);
}
