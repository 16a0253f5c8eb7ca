using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>
/// Links its owner to every object that enters its trigger area. Every 0.2 s of game time it asks,
/// for each linked object, whether the link acts on it (<see cref="UpdateEffect"/>), and plays a beam
/// from its own object to that target while it does. Subclasses decide what a link does.
/// </summary>
public class EffectLink : Behaviour
{
    private const float UpdateInterval = 0.2f;

    /// <summary>The beam copied for each target.</summary>
    public Effect? prefabEffect;

    /// <summary>Game time of the next link update.</summary>
    public float delayTime;

    /// <summary>Linked objects, in order of linking.</summary>
    protected readonly List<GameObject> _targets = [];

    /// <summary>The beam of each target, at the same positions as <see cref="_targets"/>; null until it is first shown.</summary>
    protected readonly List<Effect?> _effects = [];

    /// <summary>How long a removed beam stays before it is destroyed, so its particles can fade.</summary>
    protected float _effectLife = 0.5f;

    /// <summary>Links a target unless it is this link's own parent object, is linked already, or is refused.</summary>
    public void AddLink(GameObject target)
    {
        var parent = transform.parent;
        if ((parent && parent!.gameObject == target) || _targets.Contains(target) || !OnAddLink(target))
        {
            return;
        }

        _targets.Add(target);
        _effects.Add(null);
    }

    /// <summary>Unlinks the target at a position; its beam stops and is destroyed after <see cref="_effectLife"/> seconds.</summary>
    public void RemoveLink(int index)
    {
        var beam = _effects[index];
        _targets.RemoveAt(index);
        _effects.RemoveAt(index);
        if (beam)
        {
            beam!.Stop();
            Destroy(beam.gameObject, _effectLife);
        }

        OnRemoveLink(index);
    }

    /// <summary>Whether a target may be linked.</summary>
    protected virtual bool OnAddLink(GameObject target) => true;

    /// <summary>Acts on a linked target at a link update; true shows the beam.</summary>
    protected virtual bool UpdateEffect(GameObject target) => true;

    /// <summary>Called after the link at a position was removed.</summary>
    protected virtual void OnRemoveLink(int index)
    {
    }

    protected override void Awake()
    {
        if (prefabEffect)
        {
            _effectLife = Tools.GetEffectLife(prefabEffect!.transform);
        }
    }

    protected override void OnTriggerEnter(Collider other) => AddLink(other.gameObject);

    protected override void OnTriggerExit(Collider other)
    {
        var index = _targets.IndexOf(other.gameObject);
        if (index >= 0)
        {
            RemoveLink(index);
        }
    }

    protected override void Update()
    {
        if (Time.time > delayTime)
        {
            delayTime = Time.time + UpdateInterval;
            for (var i = _targets.Count - 1; i >= 0; i--)
            {
                var target = _targets[i];
                if (target && UpdateEffect(target))
                {
                    ShowBeam(i, target);
                }
            }
        }

        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (!_targets[i])
            {
                RemoveLink(i);
            }
        }
    }

    protected override void OnDestroy()
    {
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            RemoveLink(i);
        }
    }

    private void ShowBeam(int index, GameObject target)
    {
        var beam = _effects[index];
        if (!beam)
        {
            beam = Instantiate(prefabEffect!);
            beam.Link(gameObject, target);
            _effects[index] = beam;
        }

        beam!.Play();
    }
}
