namespace Korvane.Engine.UI;

/// <summary>
/// The active canvases of a world. Its pass fits each canvas to the window, rebuilds the layout groups
/// marked for rebuild and resolves the rectangles that went stale; the event system runs it before
/// routing input, and it runs again at the end of the frame so the backend draws settled state.
/// Nothing is walked that did not change, so a pass over an unchanged screen is nearly free.
/// </summary>
internal sealed class CanvasRegistry : IFrameSystem
{
    // A rebuilt layout resizes rectangles, and a resized rectangle may mark another layout: a few
    // rounds settle any real screen; a layout that keeps marking itself waits for the next pass.
    private const int MaxRounds = 8;

    private readonly List<Canvas> _canvases = [];
    private List<RectTransform> _staleRoots = [];
    private List<RectTransform> _resolving = [];

    public LayoutQueue layout { get; } = new();

    /// <summary>The world's registry; making it also sets up the world's event system.</summary>
    public static CanvasRegistry Of(World world)
    {
        var registry = world.FindSystem<CanvasRegistry>();
        if (registry is null)
        {
            registry = world.GetSystem(static () => new CanvasRegistry());
            world.AddSystem(FramePhase.EndOfFrame, registry);
            EventSystem.Of(world);
        }

        return registry;
    }

    public void Add(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
        }
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>The canvases bottom first: by sorting order, then by creation.</summary>
    public List<Canvas> SortedCanvases()
    {
        // Sorting orders may change at any time; an insertion sort of a handful of canvases is cheap.
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && Above(_canvases[j], canvas))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }

        return _canvases;
    }

    public void Step(World world) => Refresh(world);

    /// <summary>Holds a rectangle that went stale (its subtree with it) for the next pass.</summary>
    public void QueueResolve(RectTransform rect)
    {
        if (!rect.resolveQueued)
        {
            rect.resolveQueued = true;
            _staleRoots.Add(rect);
        }
    }

    public void Refresh(World world)
    {
        var width = world.backend.screenWidth;
        var height = world.backend.screenHeight;
        for (var i = 0; i < _canvases.Count; i++)
        {
            _canvases[i].FitTo(width, height);
        }

        for (var round = 0; round < MaxRounds && (layout.pending || _staleRoots.Count > 0); round++)
        {
            layout.RebuildPending();
            ResolveStale();
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.creationOrder > b.creationOrder);

    private void ResolveStale()
    {
        (_resolving, _staleRoots) = (_staleRoots, _resolving);
        for (var i = 0; i < _resolving.Count; i++)
        {
            var rect = _resolving[i];
            rect.resolveQueued = false;
            // An inactive rectangle stays stale; it is queued again when it is activated.
            if (!rect.destroyed && rect.gameObject.activeInHierarchy)
            {
                ResolveSubtree(rect);
            }
        }

        _resolving.Clear();
    }

    // Everything below a queued rectangle went stale with it, though reads since may have resolved a part.
    private static void ResolveSubtree(RectTransform rect)
    {
        if (!rect.gameObject.activeSelf)
        {
            return;
        }

        rect.Resolve();
        for (var i = 0; i < rect.childCount; i++)
        {
            if (rect.GetChild(i) is RectTransform child)
            {
                ResolveSubtree(child);
            }
        }
    }
}
