namespace Korvane.Engine.UI;

/// <summary>
/// The active canvases of a world. Its pass fits each canvas to the window and resolves the layout of
/// the active controls; the event system runs it before routing input, and it runs again at the end of
/// the frame so the backend draws settled state.
/// </summary>
internal sealed class CanvasRegistry : IFrameSystem
{
    private readonly List<Canvas> _canvases = [];

    /// <summary>The world's registry; making it also sets up the world's event system.</summary>
    public static CanvasRegistry Of(World world)
    {
        var registry = world.FindService<CanvasRegistry>();
        if (registry is null)
        {
            registry = world.GetService(static () => new CanvasRegistry());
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

    public void Refresh(World world)
    {
        var width = world.backend.screenWidth;
        var height = world.backend.screenHeight;
        for (var i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            canvas.FitTo(width, height);
            ResolveActive(canvas.transform);
        }
    }

    private static bool Above(Canvas a, Canvas b) =>
        a.sortingOrder > b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.creationOrder > b.creationOrder);

    private static void ResolveActive(Transform node)
    {
        if (!node.gameObject.activeSelf)
        {
            return;
        }

        if (node is RectTransform rt)
        {
            rt.Resolve();
        }

        for (var i = 0; i < node.childCount; i++)
        {
            ResolveActive(node.GetChild(i));
        }
    }
}
