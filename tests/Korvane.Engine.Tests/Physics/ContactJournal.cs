/*
 * Turns contact callbacks into lines of text, so that tests can compare what was heard and in
 * which order. ContactScene owns one list and hands it to the ContactJournal of each object it
 * builds. Take returns the lines gathered so far and empties that same list, which has to be
 * cleared and not replaced, because the journals hold on to it.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

/// <summary>Writes every contact callback its object receives into a shared journal.</summary>
internal sealed class ContactJournal : Behaviour
{
    /// <summary>
    /// Starts as a list of its own, so a journal added by hand works at once but stays apart from a
    /// scene until it is given the scene's list.
    /// </summary>
    public List<string> journal = [];
    public Action<Collider>? onTriggerEnter;

    protected internal override void OnTriggerEnter(Collider other)
    {
        journal.Add($"{name} enter {other.name}");
        // Runs after the line is written, so anything the action causes to be logged comes later
        // in the journal.
        onTriggerEnter?.Invoke(other);
    }

    protected internal override void OnTriggerStay(Collider other) => journal.Add($"{name} stay {other.name}");

    protected internal override void OnTriggerExit(Collider other) => journal.Add($"{name} exit {other.name}");

    protected internal override void OnCollisionEnter(Collision collision) => journal.Add($"{name} collision {collision.gameObject.name}");

    protected internal override void Update() => journal.Add($"{name} update");
}

/// <summary>Builds objects with colliders that all report into one journal.</summary>
internal sealed class ContactScene
{
    public List<string> journal { get; } = [];

    public GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = true)
    {
        var go = Create(name, position);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return go;
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, Quaternion rotation, bool trigger = true)
    {
        var go = Create(name, position);
        go.transform.rotation = rotation;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>The journal since the last call, without the per-frame stays and updates unless asked for.</summary>
    public List<string> Take(bool withStays = false)
    {
        // withStays lets the stay lines through, while update lines are left out either way.
        // ToList has to come before Clear, because Where reads the journal lazily and would find
        // it empty.
        var taken = journal.Where(line => (withStays || !line.Contains(" stay ")) && !line.EndsWith(" update")).ToList();
        journal.Clear();
        return taken;
    }

    private GameObject Create(string name, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<ContactJournal>().journal = journal;
        return go;
    }
}
