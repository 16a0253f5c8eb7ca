using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// The fly-to-counter effect: copies of an icon burst out around a start point and curve into a target,
/// one callback per arriving icon. Icons are reused between flights. Runs in real time, so payouts fly
/// while the game stands still.
/// </summary>
/// <remarks>
/// The curves are normalized over the flight: the round curves give the outward swing (canvas units),
/// the line curves the progress towards the target (above 1 means arrived). Each icon blends the two
/// curves of a pair by its own random weight. The defaults arrive before the flight ends for every
/// weight, so every icon of a payout is paid.
/// </remarks>
public sealed class FlyingMoney : Behaviour
{
    private const float FullTurn = 6.28f;

    /// <summary>The icon every flying copy is made from; hidden itself.</summary>
    public GameObject? image;

    public AnimationCurve curveRound1 = Curve((0f, 0f), (0.22f, 150f), (0.6f, 90f), (1f, 0f));
    public AnimationCurve curveRound2 = Curve((0f, 0f), (0.3f, 260f), (0.7f, 120f), (1f, 0f));
    public AnimationCurve curveLine1 = Curve((0f, -0.05f), (0.3f, 0f), (0.8f, 1.05f), (1f, 1.2f));
    public AnimationCurve curveLine2 = Curve((0f, -0.1f), (0.45f, 0f), (0.9f, 1.02f), (1f, 1.2f));

    /// <summary>Seconds of real time of a flight.</summary>
    public float duration = 1f;

    /// <summary>Idle icon copies, shared by the flights of this widget.</summary>
    public List<GameObject> moneyPool = [];

    protected override void Start() => image?.SetActive(false);

    // Flights in the air and idle ones, reused: payouts come with every kill.
    private readonly List<Flight> _flying = [];
    private readonly Stack<Flight> _idleFlights = new();

    /// <summary>
    /// Lands every icon still in the air at once, running its arrival callback, so what a payout adds is
    /// counted now (a level's income is final before its end screen shows it). The flights still complete
    /// when their time is up.
    /// </summary>
    public void LandAll()
    {
        for (var i = 0; i < _flying.Count; i++)
        {
            _flying[i].Land();
        }
    }

    /// <summary>
    /// Flies <paramref name="count"/> icons from <paramref name="from"/> to <paramref name="to"/> (world
    /// positions, which on a canvas are screen pixels), fanned out from <paramref name="radian"/> (a
    /// negative value picks a random start angle). <paramref name="callback"/> runs once per arriving
    /// icon, <paramref name="CompleteCallback"/> once at the end.
    /// </summary>
    public void Fly(Vector3 from, Vector3 to, int count, float radian, Action? callback, Action? CompleteCallback)
    {
        var template = image ?? throw new InvalidOperationException($"The fly widget \"{name}\" has no icon to fly.");
        count = Math.Max(0, count);
        while (moneyPool.Count < count)
        {
            var copy = Instantiate(template, transform);
            copy.SetActive(false);
            moneyPool.Add(copy);
        }

        var flight = _idleFlights.Count > 0 ? _idleFlights.Pop() : new Flight(this);
        flight.Begin(from, to, count, radian < 0f ? Rng.value * FullTurn : radian, callback, CompleteCallback);
        _flying.Add(flight);
        StartCoroutine(flight);
    }

    /// <summary>
    /// One flight, stepped as a timed routine: each frame, first ends when its time is up, otherwise
    /// moves its time on and moves every icon still flying, landing those past the end of their line.
    /// </summary>
    private sealed class Flight(FlyingMoney widget) : IEnumerator
    {
        private readonly List<GameObject?> _icons = [];
        private readonly List<float> _round = [];
        private readonly List<float> _line = [];
        private readonly List<float> _direction = [];
        private Vector3 _from;
        private Vector3 _to;
        private float _t;
        private Action? _arrived;
        private Action? _complete;

        public object? Current => null;

        public void Begin(Vector3 from, Vector3 to, int count, float radian, Action? arrived, Action? complete)
        {
            (_from, _to, _t, _arrived, _complete) = (from, to, 0f, arrived, complete);
            _icons.Clear();
            _round.Clear();
            _line.Clear();
            _direction.Clear();
            var pool = widget.moneyPool;
            for (var i = 0; i < count; i++)
            {
                var icon = pool[0];
                pool.RemoveAt(0);
                icon.transform.position = from;
                icon.SetActive(true);
                _icons.Add(icon);
                _round.Add(Rng.value);
                _line.Add(Rng.value);
                _direction.Add(radian + (i * FullTurn / count));
            }
        }

        public bool MoveNext()
        {
            if (_t >= widget.duration)
            {
                var complete = _complete;
                _arrived = _complete = null;
                widget._flying.Remove(this);
                widget._idleFlights.Push(this);
                complete?.Invoke();
                return false;
            }

            _t += Time.unscaledDeltaTime;
            var u = _t / widget.duration;
            var l1 = widget.curveLine1.Evaluate(u);
            var l2 = widget.curveLine2.Evaluate(u);
            var r1 = widget.curveRound1.Evaluate(u);
            var r2 = widget.curveRound2.Evaluate(u);

            // Swings are authored in canvas units; positions on a canvas are in pixels.
            var unit = widget.transform.lossyScale.x;
            for (var i = 0; i < _icons.Count; i++)
            {
                if (_icons[i] is not { } icon)
                {
                    continue;
                }

                var progress = l1 + ((l2 - l1) * _line[i]);
                if (progress > 1f)
                {
                    Arrive(i, icon);
                    continue;
                }

                var swing = (r1 + ((r2 - r1) * _round[i])) * unit;
                var start = _from + new Vector3(swing * MathF.Sin(_direction[i]), swing * MathF.Cos(_direction[i]), 0f);
                icon.transform.position = start + ((_to - start) * Math.Clamp(progress, 0f, 1f));
            }

            return true;
        }

        /// <summary>Lands every icon still flying.</summary>
        public void Land()
        {
            for (var i = 0; i < _icons.Count; i++)
            {
                if (_icons[i] is { } icon)
                {
                    Arrive(i, icon);
                }
            }
        }

        public void Reset() => throw new NotSupportedException();

        private void Arrive(int index, GameObject icon)
        {
            icon.SetActive(false);
            widget.moneyPool.Add(icon);
            _icons[index] = null;
            _arrived?.Invoke();
        }
    }

    // A smooth curve through the points: each key's slope is that of its neighbours' chord.
    private static AnimationCurve Curve(params (float Time, float Value)[] points)
    {
        var keys = new Keyframe[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var before = points[Math.Max(0, i - 1)];
            var after = points[Math.Min(points.Length - 1, i + 1)];
            var slope = (after.Value - before.Value) / (after.Time - before.Time);
            keys[i] = new Keyframe(points[i].Time, points[i].Value, slope, slope);
        }

        return new AnimationCurve(keys);
    }
}
