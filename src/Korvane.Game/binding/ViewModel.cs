using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// A table of named observable values on a scene object. Values are looked up from the nearest view
/// model upwards, so a lower one shadows the names of those above it. Once per frame the view model
/// delivers its changed values to their binding calls. The global view model sits at the top of every
/// chain and is made on first use.
/// </summary>
public sealed class ViewModel : Behaviour
{
    private const string GlobalObjectName = "GlobalViewModel";

    private readonly OrderedDictionary<string, ViewData> _data = new(StringComparer.Ordinal);
    private ViewModel? _parent;

    private static ViewModel? _global
    {
        get
        {
            var slot = GlobalViewModelSlot.current;
            return slot.viewModel ? slot.viewModel : null;
        }
        set => GlobalViewModelSlot.current.viewModel = value;
    }

    public static ViewModel global
    {
        get
        {
            var existing = _global;
            if (existing is not null)
            {
                return existing;
            }

            SceneManager.sceneLoaded += OnSceneLoaded;
            var created = new GameObject(GlobalObjectName, typeof(ViewModel)).GetComponent<ViewModel>()!;
            _global = created;
            AttachViewsInAllScenes();
            return created;
        }
    }

    public static void SetGlobal(string name, object? value, bool dirtyCheck = true) => global.Set(name, value, dirtyCheck);

    public static T GetGlobal<T>(string name) => global.Get<T>(name);

    public static ViewData GetGlobalData(string name) => global.GetViewData(name);

    public static void AttachViewsInAllScenes()
    {
        for (var i = 0; i < SceneManager.sceneCount; i++)
        {
            AttachViewsInScene(SceneManager.GetSceneAt(i));
        }
    }

    /// <summary>Attaches the views of a scene that no nested view model owns to the global view model.</summary>
    public static void AttachViewsInScene(Scene scene)
    {
        var globalModel = global;
        foreach (var root in scene.GetRootGameObjects())
        {
            // A root with a view model of its own attaches its subtree itself.
            var own = root.GetComponent<ViewModel>();
            if (own is null || own == globalModel)
            {
                globalModel.FindAndAttachViews(root.transform);
            }
        }
    }

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode) => AttachViewsInScene(scene);

    /// <summary>The enclosing view model: the nearest one above this object, else the global one; nothing for the global one itself.</summary>
    public ViewModel? parent
    {
        get
        {
            if (_parent is { destroyed: false })
            {
                return _parent;
            }

            var above = transform.parent;
            if (above is null || this == _global)
            {
                return null;
            }

            _parent = above.GetComponentInParent<ViewModel>(includeInactive: true) ?? global;
            return _parent;
        }
    }

    public void Set(string name, object? value, bool dirtyCheck = true) => GetViewData(name).SetValue(value, dirtyCheck);

    /// <summary>The value of this view model's own entry read as T; the default of T when it has none.</summary>
    public T Get<T>(string name) => _data.TryGetValue(name, out var data) ? data.GetValue<T>() : default!;

    /// <summary>This view model's own value of the name, created here (shadowing any above) when missing.</summary>
    public ViewData GetViewData(string name)
    {
        if (_data.TryGetValue(name, out var existing))
        {
            return existing;
        }

        var created = new ViewData(name);
        _data.Add(name, created);
        for (var above = parent; above is not null; above = above.parent)
        {
            if (above._data.TryGetValue(name, out var shadowed))
            {
                shadowed.Reset();
                break;
            }
        }

        return created;
    }

    /// <summary>The nearest value of the name on the chain upwards; created at the top of the chain when none has it.</summary>
    public ViewData GetViewDataInParent(string name)
    {
        var current = this;
        while (true)
        {
            if (current._data.TryGetValue(name, out var found))
            {
                return found;
            }

            var above = current.parent;
            if (above is null)
            {
                var created = new ViewData(name);
                current._data.Add(name, created);
                return created;
            }

            current = above;
        }
    }

    public void DetachAllView()
    {
        for (var i = 0; i < _data.Count; i++)
        {
            _data.GetAt(i).Value.Clear();
        }
    }

    /// <summary>
    /// Attaches the views of a subtree to this view model, adding a text view to labels with templates;
    /// subtrees with a view model of their own are left to it.
    /// </summary>
    public void FindAndAttachViews(Transform t)
    {
        var view = t.GetComponent<ViewBase>();
        if (view is not null)
        {
            view.AttachViewModel(this);
        }
        else if (t.GetComponent<ITextLabel>() is { } label && label.text.Contains("{{", StringComparison.Ordinal))
        {
            var text = label.text;
            t.gameObject.AddComponent<View>().SetTextDataBinding(text);
        }

        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GetComponent<ViewModel>() is null)
            {
                FindAndAttachViews(child);
            }
        }
    }

    protected override void Awake() => FindAndAttachViews(transform);

    /// <summary>The value pass: delivers every changed value, in creation order. Values made during the pass wait for the next.</summary>
    protected override void LateUpdate()
    {
        var count = _data.Count;
        try
        {
            for (var i = 0; i < count; i++)
            {
                _data.GetAt(i).Value.Update();
            }
        }
        catch (Exception)
        {
            // A failing binding ends this pass quietly; the values not reached yet stay dirty for the next one.
        }
    }

    /// <summary>
    /// Before the object moves, its values let go of their calls and the views below let go of this
    /// view model, so that the walk after the move attaches them again.
    /// </summary>
    // The views below detach themselves: the engine tells every component of a moved subtree.
    protected override void OnBeforeTransformParentChanged() => DetachAllView();

    protected override void OnTransformParentChanged() => FindAndAttachViews(transform);

    protected override void OnDestroy()
    {
        DetachAllView();
        if (GlobalViewModelSlot.current.viewModel is { } current && ReferenceEquals(current, this))
        {
            SceneManager.sceneLoaded -= OnSceneLoaded;
            _global = null;
        }
    }
}
