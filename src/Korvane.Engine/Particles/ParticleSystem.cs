namespace Korvane.Engine;

/// <summary>
/// Emits, moves and ages particles. A system plays in cycles of <see cref="MainModule.duration"/>
/// seconds: it emits at the emission rate and in bursts, starts a new cycle when one ends if it loops,
/// and otherwise stops emitting after the first. A system that no longer emits keeps playing until its
/// last particle has aged out, then it is stopped. The simulation runs each frame after <c>LateUpdate</c>
/// on active objects, in pooled arrays; <see cref="particles"/> shows the live particles to the backend.
/// </summary>
[RequireComponent(typeof(ParticleSystemRenderer))]
public sealed partial class ParticleSystem : Component
{
    private const float CycleEndTolerance = 1e-5f;

    private static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    [SerializeField]
    private MainModule _main = new();

    [SerializeField]
    private EmissionModule _emission = new();

    [SerializeField]
    private ShapeModule _shape = new();

    [SerializeField]
    private ColorOverLifetimeModule _colorOverLifetime = new();

    [SerializeField]
    private SizeOverLifetimeModule _sizeOverLifetime = new();

    private Particle[] _particles = [];
    private int _count;
    private int[] _burstCyclesDone = [];
    private float _time;
    private float _pendingEmission;
    private PlayState _state = PlayState.Stopped;
    private bool _emitting;
    private bool _emittingBeforePause;

    private enum PlayState
    {
        Stopped,
        Playing,
        Paused,
    }

    public MainModule main => _main;

    public EmissionModule emission => _emission;

    public ShapeModule shape => _shape;

    public ColorOverLifetimeModule colorOverLifetime => _colorOverLifetime;

    public SizeOverLifetimeModule sizeOverLifetime => _sizeOverLifetime;

    /// <summary>Playing: emitting, or still showing particles after emission ended. Not while paused.</summary>
    public bool isPlaying => _state == PlayState.Playing;

    public bool isEmitting => _state == PlayState.Playing && _emitting;

    public bool isPaused => _state == PlayState.Paused;

    public bool isStopped => _state == PlayState.Stopped;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get => _time;
        set => _time = Mathf.Clamp(value, 0f, _main.duration);
    }

    /// <summary>The live particles, in the simulation space of <see cref="MainModule.simulationSpace"/>.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    /// <summary>Copies the live particles into the array, as many as fit; returns the number copied.</summary>
    public int GetParticles(Particle[] destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var count = Math.Min(destination.Length, _count);
        Array.Copy(_particles, destination, count);
        return count;
    }

    /// <summary>Starts playing from the beginning of a cycle, or resumes a paused system.</summary>
    public void Play(bool withChildren = true) => ForSubtree(withChildren, static system => system.PlayOwn());

    /// <summary>Stops emitting; the live particles age out, or vanish at once when asked to clear.</summary>
    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting) =>
        ForSubtree(withChildren, stopBehavior == ParticleSystemStopBehavior.StopEmittingAndClear
            ? static system => system.StopOwn(clear: true)
            : static system => system.StopOwn(clear: false));

    /// <summary>Freezes emission and particles where they are, until <see cref="Play"/>.</summary>
    public void Pause(bool withChildren = true) => ForSubtree(withChildren, static system => system.PauseOwn());

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true) => ForSubtree(withChildren, static system => system.ClearOwn());

    /// <summary>Emits this many particles at once, playing or not.</summary>
    public void Emit(int count)
    {
        var transform = this.transform;
        for (var i = 0; i < count; i++)
        {
            EmitOne(transform);
        }
    }

    internal override void HandleActivated()
    {
        ParticleSimulation.current.Add(this);
        if (_main.playOnAwake)
        {
            PlayOwn();
        }
    }

    internal override void HandleDeactivated()
    {
        ParticleSimulation.current.Remove(this);
        StopOwn(clear: true);
    }

    internal override void HandleDestroyed() => ParticleSimulation.current.Remove(this);

    /// <summary>One frame of the simulation: moves and ages the particles, then emits for the time that passed.</summary>
    internal void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        if (_state != PlayState.Playing)
        {
            return;
        }

        var dt = (_main.useUnscaledTime ? unscaledDeltaTime : scaledDeltaTime) * _main.simulationSpeed;
        if (dt <= 0f)
        {
            return;
        }

        var transform = this.transform;
        AgeParticles(transform, dt);
        if (_emitting)
        {
            EmitOver(transform, dt);
        }

        SettleIfFinished();
    }

    private void ForSubtree(bool withChildren, Action<ParticleSystem> action)
    {
        action(this);
        if (withChildren)
        {
            ForDescendants(transform, action);
        }
    }

    private static void ForDescendants(Transform parent, Action<ParticleSystem> action)
    {
        var children = parent.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.GetComponent<ParticleSystem>() is { } system)
            {
                action(system);
            }

            ForDescendants(child, action);
        }
    }

    private void PlayOwn()
    {
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
            _emitting = _emittingBeforePause;
            return;
        }

        if (_state == PlayState.Playing && _emitting)
        {
            return;
        }

        _state = PlayState.Playing;
        _emitting = true;
        _time = 0f;
        _pendingEmission = 0f;
        Array.Clear(_burstCyclesDone);
    }

    private void StopOwn(bool clear)
    {
        _emitting = false;
        if (_state == PlayState.Paused)
        {
            _state = PlayState.Playing;
        }

        if (clear)
        {
            _count = 0;
        }

        SettleIfFinished();
    }

    private void PauseOwn()
    {
        if (_state == PlayState.Playing)
        {
            _emittingBeforePause = _emitting;
            _state = PlayState.Paused;
        }
    }

    private void ClearOwn()
    {
        _count = 0;
        SettleIfFinished();
    }

    private void SettleIfFinished()
    {
        if (_state == PlayState.Playing && !_emitting && _count == 0)
        {
            _state = PlayState.Stopped;
        }
    }

    private void AgeParticles(Transform transform, float dt)
    {
        var gravity = Gravity * (_main.gravityModifier * dt);
        if (_main.simulationSpace == ParticleSystemSimulationSpace.Local)
        {
            gravity = transform.InverseTransformDirection(gravity);
        }

        var colorOverLifetime = _colorOverLifetime.enabled ? _colorOverLifetime.color : null;
        var sizeOverLifetime = _sizeOverLifetime.enabled ? _sizeOverLifetime.size : null;
        for (var i = 0; i < _count; i++)
        {
            ref var particle = ref _particles[i];
            particle.remainingLifetime -= dt;
            if (particle.remainingLifetime <= 0f)
            {
                // The last particle takes the dead one's place; it is aged on this pass too.
                particle = _particles[--_count];
                i--;
                continue;
            }

            particle.velocity += gravity;
            particle.position += particle.velocity * dt;
            var age = particle.normalizedAge;
            particle.color = colorOverLifetime is null ? particle.startColor : particle.startColor * colorOverLifetime.Evaluate(age);
            particle.size = sizeOverLifetime is null ? particle.startSize : particle.startSize * sizeOverLifetime.Evaluate(age);
        }
    }

    /// <summary>Emission for a step of the cycle's clock, across cycle ends when the system loops.</summary>
    private void EmitOver(Transform transform, float dt)
    {
        var duration = MathF.Max(_main.duration, 1e-4f);
        while (dt > 0f && _emitting)
        {
            var step = MathF.Min(dt, duration - _time);
            var cycleEnd = _time + step;
            if (_emission.enabled)
            {
                EmitBursts(transform, cycleEnd);
                _pendingEmission += _emission.rateOverTime.Pick() * step;
                var whole = (int)_pendingEmission;
                _pendingEmission -= whole;
                Emit(whole);
            }

            _time = cycleEnd;
            dt -= step;

            // Frame times summed in floats fall a hair short of whole seconds: count that as the cycle's end.
            if (_time >= duration - CycleEndTolerance)
            {
                if (_main.loop)
                {
                    _time = 0f;
                    Array.Clear(_burstCyclesDone);
                }
                else
                {
                    _time = duration;
                    _emitting = false;
                }
            }
        }
    }

    private void EmitBursts(Transform transform, float upTo)
    {
        var bursts = _emission.bursts;
        if (_burstCyclesDone.Length != bursts.Length)
        {
            _burstCyclesDone = new int[bursts.Length];
        }

        for (var b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            while ((burst.cycleCount <= 0 || _burstCyclesDone[b] < burst.cycleCount)
                && burst.time + _burstCyclesDone[b] * MathF.Max(burst.repeatInterval, 1e-4f) <= upTo)
            {
                _burstCyclesDone[b]++;
                var count = (int)MathF.Round(burst.count.Pick());
                for (var i = 0; i < count; i++)
                {
                    EmitOne(transform);
                }
            }
        }
    }

    private void EmitOne(Transform transform)
    {
        var capacity = Math.Max(0, _main.maxParticles);
        if (_particles.Length != capacity)
        {
            Array.Resize(ref _particles, capacity);
            _count = Math.Min(_count, capacity);
        }

        if (_count >= capacity)
        {
            return;
        }

        var (position, direction) = _shape.Sample();
        var velocity = direction * _main.startSpeed.Pick();
        if (_main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            position = transform.TransformPoint(position);
            velocity = transform.TransformDirection(velocity);
        }

        var lifetime = _main.startLifetime.Pick();
        if (lifetime <= 0f)
        {
            return;
        }

        var size = _main.startSize.Pick();
        var color = _main.startColor.Pick();
        _particles[_count++] = new Particle
        {
            position = position,
            velocity = velocity,
            startLifetime = lifetime,
            remainingLifetime = lifetime,
            startSize = size,
            size = size,
            startColor = color,
            color = color,
        };
    }
}
