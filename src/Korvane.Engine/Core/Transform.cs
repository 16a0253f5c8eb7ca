/*
 * Keeps an object's local pose, its parent and its ordered children, and derives world values from
 * them on demand. The local values are what is stored: world setters convert through the parent
 * and end in a local setter. World rotation, scale and matrix are cached behind flags, which
 * Changed and Moved clear down the subtree before telling subclasses. Link and Unlink keep the
 * parent reference, the parent's child list and the scene in step, while SetParent wraps them with
 * the kept pose, callbacks and activation. ObjectCopier calls Link directly, since a new copy
 * needs no callbacks about a change of parent.
 */
namespace Korvane.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and its place among the parent's
/// children (the sibling order is also the drawing order of screen controls). x is right, y up, z forward.
/// </summary>
public class Transform : Component
{
    /// <summary>
    /// In sibling order. A transform is in this list exactly when its _parent points here; Link,
    /// Unlink and TakeOver change both sides, and a new way of moving children must do the same.
    /// </summary>
    private readonly List<Transform> _children = [];
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;

    // World values as last worked out, by the same formulas, kept until this transform or one above it
    // changes (a move keeps the rotations and scales). Working out a rotation or scale caches the parent's
    // rotation on the way, and a matrix the parent's matrix, so a transform with nothing (or no matrix)
    // cached has nothing (or no matrix) cached below it either: invalidating stops there.
    [NonSerialized]
    private Matrix4x4 _worldMatrix;

    [NonSerialized]
    private Quaternion _worldRotation;

    [NonSerialized]
    private Vector3 _lossyScale;

    /// <summary>
    /// Tells which of the three world values above may be read; one whose bit is clear is stale,
    /// whatever it holds.
    /// </summary>
    [NonSerialized]
    private WorldCache _cached;

    /// <summary>
    /// Separate bits let a move drop the matrix alone: with all three cached the value is 7, and
    /// after a change of localPosition it is 6.
    /// </summary>
    [Flags]
    private enum WorldCache : byte
    {
        None = 0,
        Matrix = 1,
        Rotation = 2,
        Scale = 4,
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, worldPositionStays: true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }

            return t;
        }
    }

    public int childCount => _children.Count;

    /// <summary>
    /// A live view, not a snapshot: a walk that runs callbacks has to copy it first, because a
    /// child moved meanwhile changes the list under the loop.
    /// </summary>
    internal IReadOnlyList<Transform> children => _children;

    public Transform GetChild(int index) => _children[index];

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            Moved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            Changed();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            Changed();
        }
    }

    /// <summary>
    /// The angles are not stored. They are worked out from the quaternion on reading, so they need
    /// not be the same numbers that were set.
    /// </summary>
    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value);
    }

    /// <summary>
    /// Not cached: each read walks up through the parents, so its cost grows with depth. The setter
    /// goes through localPosition, which leaves cached rotations and scales standing.
    /// </summary>
    public Vector3 position
    {
        get => _parent is null ? _localPosition : _parent.TransformPoint(_localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if ((_cached & WorldCache.Rotation) == 0)
            {
                _worldRotation = _parent is null ? _localRotation : _parent.rotation * _localRotation;
                _cached |= WorldCache.Rotation;
            }

            return _worldRotation;
        }

        // World rotation is parent * local, so the local part is the parent's inverse applied from
        // the left.
        set => localRotation = _parent is null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value);
    }

    /// <summary>
    /// The scale in world space along this object's own axes: each axis is taken through the hierarchy
    /// and measured back in the object's frame, so a child turned under a non-uniformly scaled parent
    /// gets the parent scale it actually lies along. Skew (from rotations between such parents) is dropped.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            if ((_cached & WorldCache.Scale) == 0)
            {
                // Reading rotation here also caches it, and the parent's with it. TransformVector
                // caches nothing, so without this read a cached scale could sit below a parent
                // with no flag set, and invalidating would stop before reaching it.
                var toOwnAxes = Quaternion.Inverse(rotation);
                // Under an unrotated parent scaled (2, 1, 1), a child of scale one turned 90
                // degrees about z gets (1, 2, 1): its own y axis lies along the parent's stretched
                // x.
                _lossyScale = new Vector3(
                    (toOwnAxes * TransformVector(Vector3.right)).x,
                    (toOwnAxes * TransformVector(Vector3.up)).y,
                    (toOwnAxes * TransformVector(Vector3.forward)).z);
                _cached |= WorldCache.Scale;
            }

            return _lossyScale;
        }
    }

    public Vector3 forward
    {
        get => rotation * Vector3.forward;
        set => rotation = Quaternion.LookRotation(value);
    }

    /// <summary>
    /// The setter builds the whole rotation from the given direction, so any earlier turn about
    /// that axis is replaced, not kept.
    /// </summary>
    public Vector3 right
    {
        get => rotation * Vector3.right;
        set => rotation = Quaternion.FromToRotation(Vector3.right, value);
    }

    public Vector3 up
    {
        get => rotation * Vector3.up;
        set => rotation = Quaternion.FromToRotation(Vector3.up, value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if ((_cached & WorldCache.Matrix) == 0)
            {
                var local = Matrix4x4.TRS(_localPosition, _localRotation, _localScale);
                // The parent's matrix stands on the left, so a point goes through the local step
                // first and then outwards to the root.
                _worldMatrix = _parent is null ? local : _parent.localToWorldMatrix * local;
                _cached |= WorldCache.Matrix;
            }

            return _worldMatrix;
        }
    }

    /// <summary>
    /// Inverted anew on each read; keep the result when converting many points.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => localToWorldMatrix.inverse;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        // Position depends on the parents and not on this object's own rotation, so the two steps
        // do not disturb each other. OnTransformChanged runs once for each.
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetLocalPositionAndRotation(Vector3 localPositionValue, Quaternion localRotationValue)
    {
        // Written to the fields, not through the properties, so the subtree is invalidated and
        // OnTransformChanged runs once for both values.
        _localPosition = localPositionValue;
        _localRotation = localRotationValue;
        Changed();
    }

    public Vector3 TransformPoint(Vector3 point)
    {
        // Scale, then rotation, then offset, from this transform up to the root. With scale 2, no
        // rotation and position (5, 0, 0), the local point (1, 0, 0) becomes (7, 0, 0) in the
        // parent's space.
        for (var t = this; t is not null; t = t._parent)
        {
            point = t._localPosition + (t._localRotation * Vector3.Scale(t._localScale, point));
        }

        return point;
    }

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // The recursion undoes the outermost parent first, the reverse of TransformPoint. At each
        // level the offset goes first, then rotation, then scale: (7 - 5) / 2 gives back 1.
        if (_parent is not null)
        {
            point = _parent.InverseTransformPoint(point);
        }

        return DivideByScale(Quaternion.Inverse(_localRotation) * (point - _localPosition), _localScale);
    }

    /// <summary>
    /// Applies rotation alone, so the length stays. TransformVector applies scale as well, and
    /// TransformPoint also adds the positions.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => rotation * direction;

    public Vector3 InverseTransformDirection(Vector3 direction) => Quaternion.Inverse(rotation) * direction;

    public Vector3 TransformVector(Vector3 vector)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            vector = t._localRotation * Vector3.Scale(t._localScale, vector);
        }

        return vector;
    }

    public Vector3 InverseTransformVector(Vector3 vector)
    {
        if (_parent is not null)
        {
            vector = _parent.InverseTransformVector(vector);
        }

        return DivideByScale(Quaternion.Inverse(_localRotation) * vector, _localScale);
    }

    /// <summary>
    /// The distance is in world units even for Self: the translation is turned into the object's
    /// axes but not stretched by any scale.
    /// </summary>
    public void Translate(Vector3 translation, Space relativeTo = Space.Self) =>
        position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void Translate(float x, float y, float z, Space relativeTo = Space.Self) =>
        Translate(new Vector3(x, y, z), relativeTo);

    public void Rotate(Vector3 eulers, Space relativeTo = Space.Self)
    {
        var delta = Quaternion.Euler(eulers);
        if (relativeTo == Space.Self)
        {
            // Multiplying from the right turns about the object's own axes; the world case below
            // multiplies from the left to turn about the world's.
            localRotation = _localRotation * delta;
        }
        else
        {
            rotation = delta * rotation;
        }
    }

    public void Rotate(float xAngle, float yAngle, float zAngle, Space relativeTo = Space.Self) =>
        Rotate(new Vector3(xAngle, yAngle, zAngle), relativeTo);

    public void Rotate(Vector3 axis, float angle, Space relativeTo = Space.Self)
    {
        // A local axis is first taken into world space, so both cases can share the multiplication
        // from the left.
        var delta = Quaternion.AngleAxis(angle, relativeTo == Space.Self ? TransformDirection(axis) : axis);
        rotation = delta * rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angle)
    {
        var delta = Quaternion.AngleAxis(angle, axis);
        // The offset from the pivot is turned and added back: at (1, 0, 0), half a turn about the
        // y axis through the origin leads to (-1, 0, 0). The object then turns by the same angle,
        // so it keeps its side towards the pivot.
        position = point + (delta * (position - point));
        rotation = delta * rotation;
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.up);

    public void LookAt(Vector3 worldPosition) => LookAt(worldPosition, Vector3.up);

    public void LookAt(Vector3 worldPosition, Vector3 worldUp)
    {
        var direction = worldPosition - position;
        // A target at this very position gives no direction to look in, so the rotation is left as
        // it is.
        if (direction.sqrMagnitude > 0f)
        {
            rotation = Quaternion.LookRotation(direction, worldUp);
        }
    }

    /// <summary>
    /// A root asks its scene for the index; a root in no scene reports 0.
    /// </summary>
    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.scene?.RootIndexOf(gameObject) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            gameObject.scene?.MoveRoot(gameObject, index);
            return;
        }

        var list = _parent._children;
        list.Remove(this);
        // The clamp sees the list after the removal, so its upper bound is the last place. Of four
        // children three remain, and int.MaxValue becomes 3, which appends.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        _parent.OnChildrenChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>Finds a descendant by a path of child names separated by '/', inactive ones included.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins, in sibling order. The search does not come back
            // to try a later sibling of the same name when a deeper part is not found.
            foreach (var child in current._children)
            {
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    public bool IsChildOf(Transform ancestor)
    {
        // Starts at the transform itself, so a transform counts as its own child. SetParent relies
        // on this to refuse an object as its own parent.
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    public void DetachChildren()
    {
        // Backwards, because SetParent takes the child out of this list while the loop runs.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            _children[i].SetParent(null);
        }
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, worldPositionStays: true);

    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }

        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot make '{name}' a child of its own descendant '{newParent.name}'.");
        }

        // Read while the old parent is still in place; after Unlink these world values could no
        // longer be worked out.
        var go = gameObject;
        var wasActive = go.activeInHierarchy;
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;

        NotifyParentChange(before: true);
        Unlink();
        Link(newParent, int.MaxValue);

        // The fields are set directly so that Changed below reports once. A child at world (12, 0,
        // 0) put under an unrotated, unscaled parent at (10, 0, 0) gets local (2, 0, 0). Without
        // worldPositionStays the local values stand and the object moves with its new parent.
        if (worldPositionStays)
        {
            _localPosition = newParent is null ? worldPosition : newParent.InverseTransformPoint(worldPosition);
            _localRotation = newParent is null ? worldRotation : Quaternion.Inverse(newParent.rotation) * worldRotation;
            _localScale = newParent is null ? worldScale : DivideByScale(worldScale, newParent.lossyScale);
        }

        Changed();
        // Runs after the new pose is in place, so callbacks see the final position; activation
        // follows, and only when the move changed the active state.
        NotifyParentChange(before: false);

        var isActive = go.activeInHierarchy;
        if (wasActive != isActive)
        {
            Activation.Propagate(go, isActive);
        }
    }

    /// <summary>Places a freshly built object (a copy) under a parent without notifications or activation.</summary>
    internal void Link(Transform? newParent, int siblingIndex)
    {
        // Adds the transform to its new place but does not take it out of an old one: call Unlink
        // first if it has one, or it ends up in two lists.
        _parent = newParent;
        InvalidateWorldValues();
        var go = gameObject;
        if (newParent is null)
        {
            // An object taken from its parent still carries its scene and becomes a root there.
            // One that has none, such as a new copy, joins the active scene if there is one.
            var scene = go.scene ?? World.Current.scenes.activeScene;
            SetScene(scene);
            scene?.AddRoot(go);
        }
        else
        {
            newParent._children.Insert(Math.Clamp(siblingIndex, 0, newParent._children.Count), this);
            SetScene(newParent.gameObject.scene);
            newParent.OnChildrenChanged();
        }
    }

    /// <summary>Takes this transform out of its parent's children (or the scene's roots).</summary>
    internal void Unlink()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent.OnChildrenChanged();
            _parent = null;
            InvalidateWorldValues();
        }
        else
        {
            // The object's scene reference stays set, and Link reads it to put an object without a
            // parent back into the same scene.
            gameObject.scene?.RemoveRoot(gameObject);
        }
    }

    /// <summary>Moves this root object, with everything under it, from its scene to <paramref name="scene"/>.</summary>
    internal void MoveToScene(Scene scene)
    {
        var go = gameObject;
        // Must come before SetScene, which overwrites the reference to the scene the object is
        // leaving.
        go.scene?.RemoveRoot(go);
        SetScene(scene);
        scene.AddRoot(go);
    }

    private void SetScene(Scene? scene)
    {
        gameObject.scene = scene;
        foreach (var child in _children)
        {
            child.SetScene(scene);
        }
    }

    /// <summary>Tells the components of the moved object, then those of everything below it.</summary>
    private void NotifyParentChange(bool before)
    {
        var scratch = World.Current.scratch;
        var components = scratch.Snapshot(gameObject.components);
        foreach (var component in components)
        {
            // Caught for each component, so one failing callback does not keep the others from
            // hearing, nor leave SetParent half done.
            try
            {
                if (before)
                {
                    component.OnBeforeTransformParentChanged();
                }
                else
                {
                    component.OnTransformParentChanged();
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }

        // Given back before the walk goes down, so the levels below can use the same list again.
        scratch.Return(components);
        if (_children.Count == 0)
        {
            return;
        }

        var children = scratch.Snapshot(_children);
        foreach (var child in children)
        {
            child.NotifyParentChange(before);
        }

        scratch.Return(children);
    }

    /// <summary>Moves hierarchy and local values over from the plain transform this one replaces.</summary>
    internal virtual void TakeOver(Transform old)
    {
        _localPosition = old._localPosition;
        _localRotation = old._localRotation;
        _localScale = old._localScale;
        _parent = old._parent;
        if (_parent is not null)
        {
            // Takes over the old transform's slot, so the sibling order stays the same.
            _parent._children[_parent._children.IndexOf(old)] = this;
        }

        foreach (var child in old._children)
        {
            child._parent = this;
            _children.Add(child);
        }

        old._children.Clear();
        old._parent = null;
        // ObjectCopier passes over destroyed components, so a replaced transform is not copied.
        old.destroyed = true;
        _cached = WorldCache.None;
        // The children are invalidated one by one because a call on this transform would return at
        // once, its own cache being empty. Values left cached below it would then be missed by
        // every later change above them.
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].InvalidateWorldValues();
        }
    }

    /// <summary>Called whenever a local value changes; screen rectangles use it to mark their layout stale.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>Called when a child is added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    internal void CopyLocalValuesFrom(Transform source)
    {
        // TypeCopier does not carry these fields over, as they are private and unmarked, so a copy
        // gets its pose here. OnTransformChanged is not called.
        _localPosition = source._localPosition;
        _localRotation = source._localRotation;
        _localScale = source._localScale;
        InvalidateWorldValues();
    }

    /// <summary>A local value changed: the world values of this subtree are stale, and subclasses hear of it.</summary>
    private void Changed()
    {
        // Cleared before the call, so a subclass that reads world values in OnTransformChanged
        // gets new ones.
        InvalidateWorldValues();
        OnTransformChanged();
    }

    /// <summary>Only the local position changed: rotations and scales below stand, the matrices do not.</summary>
    private void Moved()
    {
        InvalidateWorldMatrices();
        OnTransformChanged();
    }

    private void InvalidateWorldMatrices()
    {
        if ((_cached & WorldCache.Matrix) == 0)
        {
            return;
        }

        _cached &= ~WorldCache.Matrix;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].InvalidateWorldMatrices();
        }
    }

    private void InvalidateWorldValues()
    {
        if (_cached == WorldCache.None)
        {
            return;
        }

        _cached = WorldCache.None;
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].InvalidateWorldValues();
        }
    }

    /// <summary>
    /// An axis of scale zero gives 0 instead of infinity or NaN: (6, 4, 0) divided by (2, 0, 1) is
    /// (3, 0, 0).
    /// </summary>
    private static Vector3 DivideByScale(Vector3 v, Vector3 scale) => new(
        scale.x == 0f ? 0f : v.x / scale.x,
        scale.y == 0f ? 0f : v.y / scale.y,
        scale.z == 0f ? 0f : v.z / scale.z);
}
