/*
 * Checks what EngineObject.Instantiate carries from a template to its copy. References into the
 * copied tree must point at the matching parts of the copy, while references to outside objects
 * and to assets stay shared. Holder and Kit are the templates, with fields of many kinds that a
 * test fills before copying and compares afterwards. A HeadlessHost is opened before objects are
 * created and disposed when the test ends.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class CopyTests
{
    /// <summary>
    /// A plain class held by value in a Holder: the copy gets its own Record, and the reference
    /// inside that Record is remapped too.
    /// </summary>
    [Serializable]
    public sealed class Record
    {
        public int count;
        public GameObject? target;
    }

    private sealed class Holder : Behaviour
    {
        public GameObject? inside;
        public Transform? insideTransform;
        public Holder? self;
        public GameObject? outside;
        public GameObject[] many = [];
        public List<Holder> holders = [];
        public Record record = new();
        public Action? callback;
        public int number;
        [SerializeField]
        private int _kept;
        /// <summary>
        /// Private and without SerializeField, so a copy starts from the initializer's 7 and not
        /// from the 99 set on the template.
        /// </summary>
        private int _notKept = 7;
        /// <summary>
        /// Not carried over, so a copy counts from zero: a template that woke once holds 1, and its
        /// copy also ends at 1, where a copied count would reach 2.
        /// </summary>
        [NonSerialized]
        public int awakeCount;

        public int kept
        {
            get => _kept;
            set => _kept = value;
        }

        public int notKept
        {
            get => _notKept;
            set => _notKept = value;
        }

        public void Ping() => number++;

        protected internal override void Awake() => awakeCount++;
    }

    [Fact]
    public void A_copy_remaps_references_into_its_tree_and_shares_the_others()
    {
        using var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var root = new GameObject("root");
        // The copy takes over the inactive state, which is asserted below.
        root.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(root.transform);
        child.transform.localPosition = new Vector3(1, 2, 3);
        var holder = root.AddComponent<Holder>();
        holder.inside = child;
        holder.insideTransform = child.transform;
        holder.self = holder;
        holder.outside = outside;
        holder.many = [child, outside];
        holder.holders = [holder];
        holder.record = new Record { count = 4, target = child };
        // The delegate is bound to the template here. In the copy it must be bound to the copy, so
        // calling it there raises the copy's number from 5 to 6 and leaves the template's at 5.
        holder.callback = holder.Ping;
        holder.number = 5;
        holder.kept = 6;
        holder.notKept = 99;

        // Passing a component copies its whole game object with the children, and returns the
        // matching component of the copy.
        var copy = EngineObject.Instantiate(holder);
        var copyChild = copy.transform.GetChild(0).gameObject;

        Assert.Equal("root(Clone)", copy.gameObject.name);
        Assert.False(copy.gameObject.activeSelf);
        Assert.Same(copyChild, copy.inside);
        Assert.Same(copyChild.transform, copy.insideTransform);
        Assert.Same(copy, copy.self);
        Assert.Same(outside, copy.outside);
        Assert.Equal([copyChild, outside], copy.many);
        Assert.NotSame(holder.many, copy.many);
        Assert.Same(copy, Assert.Single(copy.holders));
        Assert.NotSame(holder.record, copy.record);
        Assert.Equal(4, copy.record.count);
        Assert.Same(copyChild, copy.record.target);
        Assert.Equal(5, copy.number);
        Assert.Equal(6, copy.kept);
        Assert.Equal(7, copy.notKept);
        Assert.Equal(new Vector3(1, 2, 3), copyChild.transform.localPosition);

        copy.callback!();
        Assert.Equal(6, copy.number);
        Assert.Equal(5, holder.number);
    }

    [Fact]
    public void An_active_copy_wakes_after_the_whole_tree_is_built_and_is_placed_as_asked()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("bullet");
        template.AddComponent<Holder>();
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(0, 0, 10);

        var copy = EngineObject.Instantiate(template, new Vector3(1, 0, 0), Quaternion.Euler(0, 90, 0), parent);

        Assert.Same(parent, copy.transform.parent);
        // The requested position is in world space: under a parent at z = 10 the copy still stands
        // at z = 0, not at 10.
        Assert.Equal(new Vector3(1, 0, 0), copy.transform.position);
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(1, template.GetComponent<Holder>()!.awakeCount);
    }

    /// <summary>
    /// Holds a private serialized field in a base class, which reflection over the derived type's
    /// fields alone does not return.
    /// </summary>
    private class Base : Behaviour
    {
        [SerializeField]
        private float _speed;

        public float speed
        {
            get => _speed;
            set => _speed = value;
        }
    }

    private sealed class Kit : Base
    {
        public List<int> counts = [];
        public float[] weights = [];
        public Material? material;
        public AnimationCurve? curve;
        public Vector3 offset;
        public string label = "";
        public object? anything;
    }

    [Fact]
    public void Numbers_and_their_collections_are_copied_and_assets_shared_whatever_field_holds_them()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("kit");
        template.SetActive(false);
        // Becomes the object's transform, so the copy's transform must be a RectTransform as well,
        // with the same anchored position and size.
        var rect = template.AddComponent<Korvane.Engine.UI.RectTransform>();
        rect.anchoredPosition = new Vector2(30f, 40f);
        rect.sizeDelta = new Vector2(200f, 100f);
        var kit = template.AddComponent<Kit>();
        kit.speed = 2.5f;
        kit.counts = [1, 2];
        kit.weights = [0.5f];
        kit.material = new Material("Unlit/Color");
        kit.curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        kit.offset = new Vector3(1f, 2f, 3f);
        kit.label = "kit";
        // The field is declared as object, so only the value in it tells that this is a reference
        // into the tree that must be remapped.
        kit.anything = template.transform;

        var copy = EngineObject.Instantiate(kit);

        Assert.Equal((2.5f, new Vector3(1f, 2f, 3f), "kit"), (copy.speed, copy.offset, copy.label));
        Assert.Equal([1, 2], copy.counts);
        Assert.NotSame(kit.counts, copy.counts);
        Assert.Equal([0.5f], copy.weights);
        Assert.NotSame(kit.weights, copy.weights);
        Assert.Same(kit.material, copy.material);
        // The curve is shared like the material, unlike the list and the array, which the copy
        // owns.
        Assert.Same(kit.curve, copy.curve);
        Assert.Same(copy.transform, copy.anything);
        var copiedRect = Assert.IsType<Korvane.Engine.UI.RectTransform>(copy.transform);
        Assert.Equal((new Vector2(30f, 40f), new Vector2(200f, 100f)), (copiedRect.anchoredPosition, copiedRect.sizeDelta));
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("gone");
        // Takes effect at once, so no frame has to run before the copy is tried.
        EngineObject.DestroyImmediate(go);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
}
