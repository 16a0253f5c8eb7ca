using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Services.Startup;

/// <summary>
/// A service component that starts in two stages, a pre-initialisation and an initialisation, which
/// subclasses fill in through <see cref="OnPreInitialize"/> and <see cref="OnInitialize"/>. One
/// component may be designated the waiting manager: the others then queue until it has initialised
/// and are initialised by it, lowest <see cref="waiting_Level"/> first. Without a manager a component
/// runs both stages in the frame it is created.
/// </summary>
public class QuendaBehaviourSync : Behaviour
{
    /// <summary>Components at or above this level are never taken from the queue by the manager.</summary>
    public const int NeverByManagerLevel = 9999;

    private readonly int _baseIndex;
    private int _countMethodInitializeCalled = -1;
    private int _waitingLevel;
    private readonly SyncHandlerManager _syncHandlerManager = new();

    public QuendaBehaviourSync()
    {
        var state = StartupState.current;
        state.lastBaseIndex += 1;
        _baseIndex = state.lastBaseIndex;
    }

    /// <summary>Creation number: 1, 2, 3 ... in order of construction across all staged components.</summary>
    public int base_Index => _baseIndex;

    /// <summary>-1 not started, 0 pre-initialised, 1 initialised; each later initialisation request adds 1.</summary>
    public int countMethodInitializeCalled => _countMethodInitializeCalled;

    /// <summary>Order in the waiting queue, lower first.</summary>
    public int waiting_Level
    {
        get => _waitingLevel;
        set => _waitingLevel = value;
    }

    /// <summary>The component the others wait for, if one is designated.</summary>
    public static QuendaBehaviourSync? waitingInitializingManager
    {
        get => StartupState.current.waitingInitializingManager;
        set => StartupState.current.waitingInitializingManager = value;
    }

    public SyncHandlerManager syncHandlerManager => _syncHandlerManager;

    /// <summary>Starts the stages if they have not started.</summary>
    public virtual bool Initialize()
    {
        if (_countMethodInitializeCalled == -1)
        {
            ProcessPreInitialize();
        }

        return true;
    }

    public virtual void ProcessPreInitialize()
    {
        if (_countMethodInitializeCalled == -1)
        {
            _countMethodInitializeCalled = 0;
            OnPreInitialize();
        }
    }

    public virtual void ProcessInitialize()
    {
        if (_countMethodInitializeCalled == 0)
        {
            _countMethodInitializeCalled = 1;
            var manager = waitingInitializingManager;
            if (manager && manager != this && manager!._countMethodInitializeCalled >= 1)
            {
                RemoveFromWaiting(this);
                OnInitialize();
                return;
            }

            if (manager && manager == this)
            {
                InitializeWaitingList();
            }

            OnInitialize();
        }
        else if (_countMethodInitializeCalled >= 1)
        {
            _countMethodInitializeCalled += 1;
        }
    }

    /// <summary>The subclass's pre-initialisation; true on success.</summary>
    public virtual bool OnPreInitialize() => true;

    /// <summary>The subclass's initialisation; true on success.</summary>
    public virtual bool OnInitialize() => true;

    public static Component? FindObjectInActive(Type type)
    {
        foreach (var component in FindObjectsOfType<Component>())
        {
            if (type.IsInstanceOfType(component))
            {
                return component;
            }
        }

        return null;
    }

    public static T? FindObjectInActive<T>() where T : Component => FindObjectOfType<T>();

    public static List<Component> FindAllObjects(Type type)
    {
        var found = new List<Component>();
        foreach (var component in FindObjectsOfType<Component>())
        {
            if (type.IsInstanceOfType(component))
            {
                found.Add(component);
            }
        }

        return found;
    }

    public static List<T> FindAllObjects<T>() where T : Component => FindObjectsOfType<T>();

    protected override void Awake()
    {
        if (_countMethodInitializeCalled == -1)
        {
            ProcessPreInitialize();
            StartCoroutine(WaitForInitialize());
        }
    }

    protected override void Start()
    {
        if (IsWaitingForManager())
        {
            AddToWaiting(this);
        }
        else
        {
            ProcessInitialize();
        }

        _syncHandlerManager.SetMainThread();
    }

    protected override void Update() => _syncHandlerManager.RunPending();

    private bool IsWaitingForManager()
    {
        var manager = waitingInitializingManager;
        return manager && manager != this && manager!._countMethodInitializeCalled < 1;
    }

    private IEnumerator WaitForInitialize()
    {
        while (_countMethodInitializeCalled < 1)
        {
            var manager = waitingInitializingManager;
            if (!manager)
            {
                if (_countMethodInitializeCalled == 0)
                {
                    ProcessInitialize();
                }

                yield return null;
                yield break;
            }

            if (manager != this && manager!._countMethodInitializeCalled < 1)
            {
                AddToWaiting(this);
                yield return null;
                continue;
            }

            if (manager!._countMethodInitializeCalled >= 1)
            {
                ProcessInitialize();
                yield return null;
                continue;
            }

            yield break;
        }
    }

    /// <summary>Initialises the queued components, lowest level first, until none is left to take.</summary>
    private static void InitializeWaitingList()
    {
        while (TakeNextWaiting() is { } next)
        {
            next.ProcessInitialize();
        }
    }

    private static QuendaBehaviourSync? TakeNextWaiting()
    {
        var state = StartupState.current;
        lock (state.waitingLock)
        {
            var list = state.waitingInitializingList;
            var best = -1;
            for (var i = 0; i < list.Count; i++)
            {
                var candidate = list[i];
                if (!candidate || candidate._baseIndex <= 0 || candidate._waitingLevel >= NeverByManagerLevel)
                {
                    continue;
                }

                if (best < 0 || candidate._waitingLevel < list[best]._waitingLevel)
                {
                    best = i;
                }
            }

            if (best < 0)
            {
                return null;
            }

            var taken = list[best];
            list.RemoveAt(best);
            return taken;
        }
    }

    /// <summary>Queues a component once; refuses one that is gone or has no creation number.</summary>
    protected static bool AddToWaiting(QuendaBehaviourSync component)
    {
        var state = StartupState.current;
        lock (state.waitingLock)
        {
            var list = state.waitingInitializingList;
            list.RemoveAll(queued => !queued);
            if (!component || component._baseIndex <= 0 || IndexInWaiting(list, component._baseIndex) >= 0)
            {
                return false;
            }

            list.Add(component);
            return true;
        }
    }

    protected static bool RemoveFromWaiting(QuendaBehaviourSync component)
    {
        var state = StartupState.current;
        lock (state.waitingLock)
        {
            var index = IndexInWaiting(state.waitingInitializingList, component._baseIndex);
            if (index < 0)
            {
                return false;
            }

            state.waitingInitializingList.RemoveAt(index);
            return true;
        }
    }

    protected static bool IsWaiting(QuendaBehaviourSync component)
    {
        var state = StartupState.current;
        lock (state.waitingLock)
        {
            return IndexInWaiting(state.waitingInitializingList, component._baseIndex) >= 0;
        }
    }

    private static int IndexInWaiting(List<QuendaBehaviourSync> list, int baseIndex)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i]._baseIndex == baseIndex)
            {
                return i;
            }
        }

        return -1;
    }
}
