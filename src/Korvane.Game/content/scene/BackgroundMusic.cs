using Korvane.Engine;
using Korvane.Game.Content.Sounds;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The background music: one of the tunes loops on the object's sound source, and the scene binds
/// <see cref="tune"/> to the view model's "BGM", so a new number changes the tune. The tunes are
/// rendered off the main thread while the game starts; a tune asked for before it is ready starts
/// as soon as it is.
/// </summary>
[RequireComponent(typeof(AudioSource))]
public sealed class BackgroundMusic : Behaviour
{
    private AudioClip?[] _clips = [];
    private Task<float[]>[] _renders = [];
    private int _tune = -1;
    private bool _playing;

    /// <summary>The tune asked for, an index of <see cref="MusicTunes"/> (wrapped round); -1 before the first.</summary>
    public int tune
    {
        get => _tune;
        set
        {
            var index = ((value % MusicTunes.Count) + MusicTunes.Count) % MusicTunes.Count;
            if (index == _tune)
            {
                return;
            }

            _tune = index;
            _playing = false;
            TryPlay();
        }
    }

    /// <summary>The clip of the tune playing, or nothing while it is not ready.</summary>
    public AudioClip? playing => _playing ? _clips[_tune] : null;

    /// <summary>Starts rendering every tune in the background.</summary>
    public void RenderTunes()
    {
        _clips = new AudioClip?[MusicTunes.Count];
        _renders = new Task<float[]>[MusicTunes.Count];
        for (var i = 0; i < _renders.Length; i++)
        {
            var index = i;
            _renders[i] = Task.Run(() => MusicTunes.Samples(index));
        }
    }

    /// <summary>Waits until every tune is rendered (tests and tools that need the music at once).</summary>
    public void WaitForTunes() => Task.WaitAll(_renders);

    protected override void Update()
    {
        if (!_playing && _tune >= 0)
        {
            TryPlay();
        }
    }

    private void TryPlay()
    {
        if (_tune < 0 || _tune >= _renders.Length)
        {
            return;
        }

        var clip = _clips[_tune];
        if (clip is null)
        {
            var render = _renders[_tune];
            if (!render.IsCompleted)
            {
                return;
            }

            if (!render.IsCompletedSuccessfully)
            {
                Debug.LogError($"The tune \"{MusicTunes.Names[_tune]}\" could not be made: {render.Exception?.InnerException?.Message}");
                _playing = true;
                return;
            }

            clip = _clips[_tune] = MusicTunes.AudioClipOf(MusicTunes.Names[_tune], render.Result);
        }

        var source = GetComponent<AudioSource>()!;
        source.clip = clip;
        source.loop = true;
        source.Play();
        _playing = true;
    }
}
