namespace Korvane.Engine;

/// <summary>
/// The sound of one world: the output (the world's <see cref="IAudioOutput"/> service), the global
/// volume and pause, and the step after <c>LateUpdate</c> that ends the voices that
/// played out and passes loudness changes on.
/// </summary>
internal sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sounding = [];
    private float _volume = 1f;
    private bool _paused;

    private AudioSystem(IAudioOutput output) => this.output = output;

    public IAudioOutput output { get; }

    public float volume
    {
        get => _volume;
        set => _volume = Mathf.Clamp01(value);
    }

    public bool paused
    {
        get => _paused;
        set
        {
            if (_paused == value)
            {
                return;
            }

            _paused = value;
            foreach (var source in _sounding)
            {
                source.ApplyPause();
            }
        }
    }

    public static AudioSystem Of(World world) => world.GetSystem(() =>
    {
        var audio = new AudioSystem(world.services.Get<IAudioOutput>());
        world.AddSystem(FramePhase.Simulation, audio);
        return audio;
    });

    /// <summary>Called by a source when it starts sounding; it leaves the list at the first step it is silent.</summary>
    public void Track(AudioSource source) => _sounding.Add(source);

    public void Step(World world)
    {
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            if (!_sounding[i].Refresh(this))
            {
                _sounding.RemoveAt(i);
            }
        }
    }
}
