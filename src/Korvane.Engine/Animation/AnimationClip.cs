/*
 * Gathers tracks through chainable AddTrack calls, takes their latest key as the length unless one
 * is set, and maps a state's normalized time onto that length by the wrap mode.
 */
namespace Korvane.Engine;

/// <summary>Keyframed tracks played together: its length is its last key's time unless set.</summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = [];
    /// <summary>
    /// Negative means not set: the length is then worked out from the tracks on each read, and
    /// assigning a negative value returns to that.
    /// </summary>
    private float _length = -1f;

    public AnimationClip(string name) => this.name = name ?? string.Empty;

    public string name { get; }

    public WrapMode wrapMode { get; set; } = WrapMode.Once;

    public bool isLooping => wrapMode is WrapMode.Loop or WrapMode.PingPong;

    public float length
    {
        get
        {
            if (_length >= 0f)
            {
                return _length;
            }

            var end = 0f;
            foreach (var track in _tracks)
            {
                end = MathF.Max(end, track.endTime);
            }

            return end;
        }
        set => _length = value;
    }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;

    public AnimationClip AddTrack(AnimationTrack track)
    {
        _tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    /// <summary>The clip time to show at a state's normalized time, after wrapping.</summary>
    internal float TimeAt(float normalizedTime, float clipLength)
    {
        // Without a length there is nothing to wrap over.
        if (clipLength <= 0f)
        {
            return 0f;
        }

        var t = normalizedTime * clipLength;
        // For a length of 2 and a normalized time of 1.25, t is 2.5: Loop shows 0.5, PingPong 1.5
        // and the others 2.
        return wrapMode switch
        {
            WrapMode.Loop => Mathf.Repeat(t, clipLength),
            WrapMode.PingPong => Mathf.PingPong(t, clipLength),
            _ => Mathf.Clamp(t, 0f, clipLength),
        };
    }
}
