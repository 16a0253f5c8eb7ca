using System.Collections;

namespace Korvane.Engine;

/// <summary>
/// A component with an enabled switch, the lifecycle callbacks and coroutines. Lifecycle:
/// <c>Awake</c> once, when the object is first active; <c>OnEnable</c>/<c>OnDisable</c> each time the
/// component becomes (in)active; <c>Start</c> before its first <c>Update</c>; <c>OnDestroy</c> when it
/// is destroyed after having woken. An exception in any callback is logged and ends that callback only.
/// </summary>
public abstract class Behaviour : Component
{
    [SerializeField]
    private bool _enabled = true;

    internal bool awoken;
    internal bool started;
    internal bool enableCalled;

    /// <summary>The contact callbacks this behaviour's type overrides, once the physics looked them up.</summary>
    internal ContactCallbacks contactCallbacks;
    internal bool startQueued;

    // Slots in the world's Update and LateUpdate lists (-1 when not in one), so leaving costs no search.
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;

    /// <summary>The routines this behaviour runs now, so stopping them all looks at nothing else.</summary>
    internal List<Coroutine>? routines;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (destroyed || !awoken)
            {
                return;
            }

            if (value && gameObject.activeInHierarchy)
            {
                World.Current.lifecycle.Enable(this);
            }
            else if (!value)
            {
                World.Current.lifecycle.Disable(this);
            }
        }
    }

    public bool isActiveAndEnabled => _enabled && !destroyed && gameObject.activeInHierarchy;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>Starts a routine: its first step runs now, the rest as its waits end.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) => World.Current.coroutines.Stop(routine);

    public void StopAllCoroutines() => World.Current.coroutines.StopAll(this);

    internal override void HandleActivated()
    {
        var lifecycle = World.Current.lifecycle;
        lifecycle.Awake(this);
        if (_enabled && !destroyed)
        {
            lifecycle.Enable(this);
        }
    }

    internal override void HandleDeactivated()
    {
        World.Current.lifecycle.Disable(this);
        World.Current.coroutines.StopAll(this);
    }

    internal override void HandleDestroyed()
    {
        var lifecycle = World.Current.lifecycle;
        lifecycle.Disable(this);
        World.Current.coroutines.StopAll(this);
        lifecycle.Destroyed(this);
    }
}
