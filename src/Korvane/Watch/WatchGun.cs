using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;

namespace Korvane.Watch;

/// <summary>
/// Stands in for the craft while a level is watched: a turret at the bottom of the arena that shoots
/// the lowest bug it can hit, drawing a short beam for each shot. Through the opening waves it deals a
/// multiple of the craft's damage per second, so the watcher soon reaches the final wave, which it then
/// fights at the craft's own strength.
/// </summary>
public sealed class WatchGun : Behaviour
{
    /// <summary>How many times the craft's damage per second the turret deals before the final wave.</summary>
    public const float OpeningStrength = 4f;

    private const float ShotsPerSecond = 12f;
    private const float BeamSeconds = 0.03f;

    private LineRenderer? _beam;
    private float _nextShot;
    private float _beamOff;

    protected override void Awake()
    {
        _beam = gameObject.AddComponent<LineRenderer>();
        _beam.positionCount = 2;
        _beam.startWidth = 0.06f;
        _beam.endWidth = 0.03f;
        _beam.startColor = new Color(0.7f, 0.95f, 1f, 1f);
        _beam.endColor = new Color(0.3f, 0.8f, 1f, 0.8f);
        _beam.sharedMaterial = new Material("Particles/Additive") { name = "WatchBeam" };
        _beam.enabled = false;
    }

    protected override void Update()
    {
        var arena = Base.instance;
        var now = Time.time;
        if (_beam!.enabled && now >= _beamOff)
        {
            _beam.enabled = false;
        }

        if (arena is null || now < _nextShot)
        {
            return;
        }

        var target = LowestHittableBug(arena);
        if (target is null)
        {
            return;
        }

        _nextShot = now + (1f / ShotsPerSecond);
        var muzzle = new Vector3(0f, 0.3f, arena.borderBottom + 1f);
        _beam.SetPosition(0, muzzle);
        _beam.SetPosition(1, target.transform.position);
        _beam.enabled = true;
        _beamOff = now + BeamSeconds;
        var strength = Cfg.waveIndex < 2 ? OpeningStrength : 1f;
        target.hit(Cfg.bDPS * strength / ShotsPerSecond);
    }

    private static Bug? LowestHittableBug(Base arena)
    {
        Bug? lowest = null;
        foreach (var bug in Bug.all)
        {
            var z = bug.transform.position.z;
            if (bug.life > 0f && z < arena.borderTop - bug.radius && (lowest is null || z < lowest.transform.position.z))
            {
                lowest = bug;
            }
        }

        return lowest;
    }
}
