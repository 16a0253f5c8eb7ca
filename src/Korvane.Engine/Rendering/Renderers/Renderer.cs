namespace Korvane.Engine;

/// <summary>
/// Base of everything that draws into the scene. An enabled renderer on an active object is part of
/// the draw list that the backend reads (see <see cref="RenderWorld"/>). Materials: the shared ones are
/// assets that many renderers use; <see cref="material"/> and <see cref="materials"/> give this
/// renderer its own copies on first access, so changing them changes this renderer only.
/// </summary>
public abstract class Renderer : Behaviour
{
    [SerializeField]
    private Material?[] _materials = [];

    // Not copied with the object: a copy makes its own instances when asked.
    private Material?[] _ownInstances = [];

    public int sortingOrder;

    public Material? sharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            if (_materials.Length == 0)
            {
                _materials = new Material?[1];
            }

            _materials[0] = value;
        }
    }

    public Material?[] sharedMaterials
    {
        get => [.. _materials];
        set => _materials = [.. value];
    }

    /// <summary>This renderer's own copy of its first material, made on first access.</summary>
    public Material? material
    {
        get => OwnInstance(0);
        set => sharedMaterial = value;
    }

    /// <summary>This renderer's own copies of all its materials (made on first access); setting assigns them.</summary>
    public Material?[] materials
    {
        get
        {
            for (var i = 0; i < _materials.Length; i++)
            {
                OwnInstance(i);
            }

            return [.. _materials];
        }
        set => sharedMaterials = value;
    }

    /// <summary>The world-space box around what this renderer draws.</summary>
    public abstract Bounds bounds { get; }

    /// <summary>True while the renderer is part of the frame and inside the view of an enabled camera.</summary>
    public bool isVisible => isActiveAndEnabled && RenderWorld.current.IsSeenByAnyCamera(bounds);

    /// <summary>The queue this renderer draws in: its first material's, or the renderer kind's default without one.</summary>
    public int renderQueue => sharedMaterial?.renderQueue ?? defaultRenderQueue;

    protected virtual int defaultRenderQueue => RenderQueue.Transparent;

    /// <summary>The matrix the backend draws this renderer's geometry with, seen from a camera.</summary>
    public virtual Matrix4x4 GetDrawMatrix(Camera camera) => transform.localToWorldMatrix;

    protected internal override void OnEnable() => RenderWorld.current.Add(this);

    protected internal override void OnDisable() => RenderWorld.current.Remove(this);

    /// <summary>The world box around a box given in this object's local space.</summary>
    protected Bounds LocalToWorld(Bounds local)
    {
        var matrix = transform.localToWorldMatrix;
        var centre = matrix.MultiplyPoint3x4(local.center);
        var e = local.extents;
        var extents = new Vector3(
            MathF.Abs(matrix.m00) * e.x + MathF.Abs(matrix.m01) * e.y + MathF.Abs(matrix.m02) * e.z,
            MathF.Abs(matrix.m10) * e.x + MathF.Abs(matrix.m11) * e.y + MathF.Abs(matrix.m12) * e.z,
            MathF.Abs(matrix.m20) * e.x + MathF.Abs(matrix.m21) * e.y + MathF.Abs(matrix.m22) * e.z);
        return new Bounds(centre, extents * 2f);
    }

    private Material? OwnInstance(int slot)
    {
        var current = slot < _materials.Length ? _materials[slot] : null;
        if (current is null)
        {
            return null;
        }

        if (_ownInstances.Length != _materials.Length)
        {
            Array.Resize(ref _ownInstances, _materials.Length);
        }

        if (!ReferenceEquals(_ownInstances[slot], current))
        {
            current = new Material(current) { name = current.name + " (Instance)" };
            _materials[slot] = current;
            _ownInstances[slot] = current;
        }

        return current;
    }
}
