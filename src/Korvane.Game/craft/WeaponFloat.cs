using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A drone: a small craft that leaves its mount and flies after points with a thrust-limited steering
/// model (<see cref="FlyToTarget"/>). It belongs to the squad of the <see cref="WeaponsMgr"/> above it,
/// which changes its steps; it reports arriving at a step's point through <see cref="IsStepCompleted"/>.
/// Its home port rides along with the craft.
/// </summary>
public class WeaponFloat : Weapon
{
    /// <summary>Seconds after creation at which the drone leaves its mount.</summary>
    public const float DetachDelay = 0.1f;

    /// <summary>Charge pips: pip i shows while <see cref="power"/> &gt; i.</summary>
    public List<GameObject?> powers = [];

    internal int _step;
    internal bool _stepCompleted;
    internal WeaponsMgr? _manager;
    internal Transform? _localPort;
    internal float _power;
    internal Vector3 _velocity;
    internal Vector3 _lastPosition;

    /// <summary>The drone's charge; writing it shows the pips.</summary>
    public float power
    {
        get => _power;
        set
        {
            _power = value;
            for (var i = 0; i < powers.Count; i++)
            {
                powers[i]?.SetActive(value > i);
            }
        }
    }

    public int step => _step;

    public Vector3 velocity => _velocity;

    public WeaponsMgr? manager => _manager;

    /// <summary>The drone's home, riding along with the craft.</summary>
    public Transform? localPort => _localPort;

    public void SetStep(int step)
    {
        _step = step;
        _stepCompleted = false;
        OnStepChanged();
    }

    public bool IsStepCompleted(int step) => _step == step && _stepCompleted;

    /// <summary>
    /// One approach step towards <paramref name="position"/> and <paramref name="q"/>: carried along
    /// with a moving point, the jet pushes only while the drone faces the point and can still stop in
    /// time, the rotor cancels sideways drift, the drone brakes before the point, turns to look at it
    /// (taking the point's own rotation when close), and once arrived slowly is pulled onto it.
    /// </summary>
    public void FlyToTarget(Vector3 position, Quaternion q)
    {
        var dt = Time.deltaTime;
        var squad = _manager ?? throw new InvalidOperationException($"The drone \"{name}\" has no squad manager above it.");

        var carry = position - _lastPosition;
        _lastPosition = position;
        transform.position += carry.normalized * MathF.Min(dt * squad.dragDisWeight, carry.magnitude);

        var toPoint = position - transform.position;
        var dist = toPoint.magnitude;
        var u = toPoint.normalized;
        var s = Vector3.Cross(u, Vector3.Cross(_velocity, u)).normalized;
        var vs = Vector3.Dot(s, _velocity);
        var vu = Vector3.Dot(u, _velocity);
        var speedNow = _velocity.magnitude;

        var r = dt * squad.rotorMaxForce;
        var side = MathF.Min(vs, r);
        var rest = MathF.Sqrt(MathF.Max(0f, (r * r) - (side * side)));
        var a = rest / dt;
        var forward = transform.forward;
        var fs = Vector3.Dot(s, forward);
        var fu = Vector3.Dot(u, forward);

        float jet, jetSide, hold;
        if (dist > 0.1f && vu + 0.1f < a * MathF.Sqrt(2f * dist / a))
        {
            var j = dt * squad.jetMaxForce;
            jet = j * fu;
            if (jet > 0f)
            {
                jetSide = j * fs;
                if (jetSide >= 0f)
                {
                    if (jetSide < r - side)
                    {
                        side += jetSide;
                    }
                    else
                    {
                        jet = jet * (r - side) / jetSide;
                        jetSide = r - side;
                        side = r;
                    }
                }
                else if (vs + jetSide <= 0f)
                {
                    var share = vs / -jetSide;
                    if (share > 1f)
                    {
                        Debug.LogError("side / -jetSide > 1");
                    }

                    jet *= share;
                    side = 0f;
                    jetSide = -vs;
                }
                else
                {
                    side = MathF.Min(r, vs + jetSide);
                }
            }
            else
            {
                jet = 0f;
                jetSide = 0f;
            }

            hold = MathF.Sqrt(MathF.Max(0f, (r * r) - (side * side)));
        }
        else
        {
            jet = 0f;
            jetSide = 0f;
            hold = -MathF.Min(rest, MathF.Abs(vu)) * Mathf.Sign(vu);
        }

        _velocity += (u * (jet + hold)) - (s * (jetSide + side));
        if (speedNow < 3f && dist < 0.1f)
        {
            _stepCompleted = true;
        }

        var goal = dist > 0.001f ? Quaternion.Slerp(Quaternion.LookRotation(u), q, 1f / dist * squad.rotateDisWeight) : q;
        transform.rotation = Quaternion.Slerp(transform.rotation, goal, dt * squad.rotateRate);
        transform.position += _velocity * dt;
        if (_stepCompleted)
        {
            transform.position = Vector3.Lerp(transform.position, position, dt * MathF.Min(1f / dist * squad.dragDisWeight, 40f));
        }
    }

    /// <summary>An approach step to the home port.</summary>
    protected void FlyHome()
    {
        var port = _localPort!;
        FlyToTarget(port.position, port.rotation);
    }

    /// <summary>An approach step to <paramref name="point"/>'s position and rotation.</summary>
    protected void FlyTo(Transform point) => FlyToTarget(point.position, point.rotation);

    /// <summary>
    /// The single drones' frame: the held bullet grows in over <paramref name="chargeSeconds"/>, then,
    /// when the craft fires and the shared gate has passed, it is released and the gate moved
    /// <paramref name="gateSeconds"/> on; a charged bullet that waits pulses by <paramref name="pulse"/>.
    /// The drone keeps to its home port.
    /// </summary>
    protected void ChargeAndRelease(float chargeSeconds, float gateSeconds, float pulse)
    {
        var f = debugFuSpeedScale;
        timeSend += Time.deltaTime / f;
        if (timeSend < chargeSeconds)
        {
            SetHeldScale(Mathf.SmoothStep(0f, 0.5f, timeSend * (1f / chargeSeconds)));
        }
        else if (PlaneMgr.instance is { shooting: true } && Time.time > globalTime)
        {
            globalTime = Time.time + (gateSeconds * f);
            Shoot();
            CreateBullet();
            SetHeldScale(0f);
            timeSend = 0f;
        }
        else
        {
            SetHeldScale(MathF.Abs(MathF.Sin(timeSend * 24f) * pulse) + 0.5f);
        }

        FlyHome();
    }

    /// <summary>Makes the first held bullet, unseen: what the single drones do before their first frame.</summary>
    protected void HoldFirstBullet(float launchSpeed)
    {
        speed = launchSpeed;
        CreateBullet();
        SetHeldScale(0f);
        timeSend = 0f;
    }

    /// <summary>Called after every step change.</summary>
    protected virtual void OnStepChanged()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _manager = GetComponentInParent<WeaponsMgr>(includeInactive: true) ?? throw new InvalidOperationException($"The drone \"{name}\" has no squad manager above it.");
        _manager.all.Add(this);
        var port = new GameObject("LocalPort").transform;
        port.SetParent(transform.parent, false);
        port.SetLocalPositionAndRotation(transform.localPosition, transform.localRotation);
        _localPort = port;
        StartCoroutine(Detach());
    }

    protected override void OnDestroy() => _manager?.all.Remove(this);

    private System.Collections.IEnumerator Detach()
    {
        yield return new WaitForSeconds(DetachDelay);
        transform.SetParent(null, worldPositionStays: true);
    }
}
