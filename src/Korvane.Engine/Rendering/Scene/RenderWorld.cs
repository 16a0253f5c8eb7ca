using System.Runtime.InteropServices;

namespace Korvane.Engine;

/// <summary>
/// What one world has to draw: its enabled cameras and the enabled renderers of active objects. The
/// backend reads it when it presents a frame: <see cref="GetCameras"/> in drawing order, then for each
/// camera <see cref="GetDrawList"/>, plus <see cref="RenderSettings"/> for fog. Each frame, after
/// <c>LateUpdate</c>, it also lays and ages the points of the trails.
/// </summary>
public sealed class RenderWorld : IFrameSystem
{
    private readonly ComponentRegistry<Camera> _cameras = new();
    private readonly ComponentRegistry<Renderer> _renderers = new();
    private readonly ComponentRegistry<TrailRenderer> _trails = new();
    private Material? _defaultMaterial;
    private long[] _sortKeys = [];

    private RenderWorld()
    {
    }

    /// <summary>The current world's render state.</summary>
    public static RenderWorld current => Of(World.Current);

    public static RenderWorld Of(World world) => world.FindSystem<RenderWorld>() ?? Install(world);

    public int cameraCount => _cameras.count;

    public int rendererCount => _renderers.count;

    /// <summary>The plain material of the built-in shapes.</summary>
    public Material defaultMaterial => _defaultMaterial ??= new Material(Shader.Find(Shader.DefaultName)) { name = "Default-Material" };

    public Camera? mainCamera
    {
        get
        {
            Camera? first = null;
            for (var i = 0; i < _cameras.slotCount; i++)
            {
                var camera = _cameras[i];
                if (camera is null)
                {
                    continue;
                }

                if (camera.gameObject.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    /// <summary>Fills the list with the enabled cameras in drawing order (lowest depth first).</summary>
    public void GetCameras(List<Camera> results)
    {
        results.Clear();
        for (var i = 0; i < _cameras.slotCount; i++)
        {
            var camera = _cameras[i];
            if (camera is null)
            {
                continue;
            }

            var at = results.Count;
            while (at > 0 && results[at - 1].depth > camera.depth)
            {
                at--;
            }

            results.Insert(at, camera);
        }
    }

    /// <summary>
    /// Fills the list with what a camera sees, in drawing order: the renderers on its layers whose
    /// bounds may lie in its view, each with its material and draw matrix.
    /// </summary>
    public void GetDrawList(Camera camera, List<DrawItem> results)
    {
        ArgumentNullException.ThrowIfNull(camera);
        results.Clear();
        var frustum = camera.frustum;
        var eye = camera.transform.position;
        var forward = camera.transform.forward;
        for (var i = 0; i < _renderers.slotCount; i++)
        {
            var renderer = _renderers[i];
            if (renderer is null || (camera.cullingMask & (1 << renderer.gameObject.layer)) == 0)
            {
                continue;
            }

            var box = renderer.bounds;
            if (!frustum.MayContain(box))
            {
                continue;
            }

            var depth = Vector3.Dot(box.center - eye, forward);
            results.Add(new DrawItem(renderer, renderer.sharedMaterial, renderer.GetDrawMatrix(camera), depth, renderer.renderQueue));
        }

        var items = CollectionsMarshal.AsSpan(results);
        if (_sortKeys.Length < items.Length)
        {
            _sortKeys = new long[Math.Max(items.Length, _sortKeys.Length * 2)];
        }

        var keys = _sortKeys.AsSpan(0, items.Length);
        for (var i = 0; i < items.Length; i++)
        {
            keys[i] = DrawOrder.KeyOf(items[i]);
        }

        keys.Sort(items);
    }

    public bool IsSeenByAnyCamera(Bounds box)
    {
        for (var i = 0; i < _cameras.slotCount; i++)
        {
            if (_cameras[i] is { } camera && camera.frustum.MayContain(box))
            {
                return true;
            }
        }

        return false;
    }

    // Apart from the lookup: a lambda there would allocate its closure on every call.
    private static RenderWorld Install(World world) => world.GetSystem(() =>
    {
        var created = new RenderWorld();
        world.AddSystem(FramePhase.Simulation, created);
        return created;
    });

    void IFrameSystem.Step(World world)
    {
        var now = (float)world.time.time;
        for (var i = 0; i < _trails.slotCount; i++)
        {
            var trail = _trails[i];
            if (trail is null)
            {
                continue;
            }

            try
            {
                trail.Advance(now);
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        _trails.Compact();
        _renderers.Compact();
        _cameras.Compact();
    }

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Renderer renderer) => _renderers.Add(renderer);

    internal void Remove(Renderer renderer) => _renderers.Remove(renderer);

    internal void AddTrail(TrailRenderer trail) => _trails.Add(trail);

    internal void RemoveTrail(TrailRenderer trail) => _trails.Remove(trail);
}
