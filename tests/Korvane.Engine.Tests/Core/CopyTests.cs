using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class CopyTests
{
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
        private int _notKept = 7;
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
        holder.callback = holder.Ping;
        holder.number = 5;
        holder.kept = 6;
        holder.notKept = 99;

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
        Assert.Equal(new Vector3(1, 0, 0), copy.transform.position);
        Assert.Equal(1, copy.GetComponent<Holder>()!.awakeCount);
        Assert.Equal(1, template.GetComponent<Holder>()!.awakeCount);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_copied()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("gone");
        EngineObject.DestroyImmediate(go);
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go));
    }
}
