using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>
/// A particle effect with a play/stop state and a timed life, looping or one-shot. In link mode it is
/// drawn as a beam from a source object to a target object: the beam is modelled one unit long along
/// its forward axis and is stretched to the distance between the two.
/// </summary>
public sealed class Effect : Behaviour
{
    // A linked end that moves this far in one frame jumped (a bug re-entering at the top): the beam stays put.
    private const float LinkJumpDistance = 1f;

    /// <summary>Seconds of game time of one play.</summary>
    public float life = 1f;

    /// <summary>After <see cref="life"/> seconds the play starts over instead of stopping.</summary>
    public bool looping = true;

    public bool playOnAwake = true;

    /// <summary>Particles that would live longer than this many seconds vanish at once when the effect stops.</summary>
    public float limitLife = 0.5f;

    private bool _isPlay;
    private float _time;
    private bool _link;
    private GameObject? _source;
    private GameObject? _target;
    private Vector3 _sourcePosition;
    private Vector3 _targetPosition;

    public bool isPlaying => _isPlay;

    /// <summary>Restarts the timer; starts the emitters only if the effect was stopped.</summary>
    public void Play()
    {
        _time = 0f;
        if (!_isPlay)
        {
            Tools.EffectPlay(transform);
            _isPlay = true;
        }
    }

    public void Stop()
    {
        if (_isPlay)
        {
            Tools.EffectStop(transform, limitLife);
            _isPlay = false;
        }
    }

    /// <summary>Draws the effect as a beam from <paramref name="from"/> to <paramref name="target"/> from now on.</summary>
    public void Link(GameObject from, GameObject target)
    {
        _link = true;
        _source = from;
        _target = target;
        _sourcePosition = from.transform.position;
        _targetPosition = target.transform.position;
    }

    protected override void Awake()
    {
        // Bring the emitters in line with the flag, whatever state the template was saved in.
        _isPlay = !playOnAwake;
        if (playOnAwake)
        {
            Play();
        }
        else
        {
            Stop();
        }
    }

    protected override void Start()
    {
        // Child emitters wake after this component and may have started on their own since.
        if (!_isPlay)
        {
            Tools.EffectStop(transform, limitLife);
        }
    }

    protected override void Update()
    {
        if (_isPlay)
        {
            _time += Time.deltaTime;
            if (_time > life)
            {
                if (looping)
                {
                    _time -= life;
                }
                else
                {
                    Stop();
                }
            }
        }

        if (_link)
        {
            FollowLinkedEnds();
        }
    }

    private void FollowLinkedEnds()
    {
        Follow(_source, ref _sourcePosition);
        Follow(_target, ref _targetPosition);

        var t = transform;
        t.position = _sourcePosition;
        t.LookAt(_targetPosition);
        var length = Vector3.Distance(_sourcePosition, _targetPosition);
        t.localScale = new Vector3(length, length, length);
    }

    private static void Follow(GameObject? end, ref Vector3 position)
    {
        if (!end)
        {
            return;
        }

        var current = end!.transform.position;
        if (Vector3.Distance(current, position) < LinkJumpDistance)
        {
            position = current;
        }
    }
}
