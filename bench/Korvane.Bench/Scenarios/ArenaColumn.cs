/*
 * Fill scatters the spheres, and a Drift on each moves it every frame and counts its trigger
 * callbacks. Build must run first, because it installs the ContactsClock that MeasurementStarts
 * and Note use. Note is read after the frames, so it pairs the median contact time with the
 * touching count at the end of the run.
 */
using Korvane.Engine;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// Trigger contacts in the shape of the arena: tall and narrow. Bugs and bullets crowd a column a few
/// units wide and some twenty units long, drifting along it, with a contact listener on each.
/// </summary>
internal sealed class ArenaColumn : IScenario
{
    private const int Bugs = 150;
    private const int Bullets = 150;
    private const float HalfWidth = 0.3f;
    private const float HalfLength = 10f;

    private ContactsClock? _contacts;

    public string Name => $"arena column ({Bugs} bugs, {Bullets} bullets)";

    public void Build(HeadlessHost host)
    {
        host.LoadScene("Column", static _ => Fill());
        _contacts = ContactsClock.Install();
    }

    /// <summary>
    /// Clears the samples and starts recording, which keeps the warm-up frames out of the median.
    /// </summary>
    public void MeasurementStarts() => _contacts!.Record();

    public string Note() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"contacts median {_contacts!.MedianMicroseconds():F1} us, {PhysicsContactCount()} pairs touching");

    private static int PhysicsContactCount()
    {
        var count = 0;
        foreach (var drift in EngineObject.FindObjectsOfType<Drift>())
        {
            count += drift.touching;
        }

        // A touching pair is counted by the Drift on both of its spheres, 1 + 1 = 2, so the sum is
        // halved.
        return count / 2;
    }

    private static void Fill()
    {
        var bugs = new GameObject("bugs").transform;
        var bullets = new GameObject("bullets").transform;
        for (var i = 0; i < Bugs; i++)
        {
            // Bugs drift down z at 0.5 units a second and bullets up it at 12, so they pass at
            // 12.5 and contacts keep starting and ending.
            Add("bug" + i, bugs, 0.4f, -0.5f);
        }

        for (var i = 0; i < Bullets; i++)
        {
            Add("bullet" + i, bullets, 0.08f, 12f);
        }
    }

    private static void Add(string name, Transform parent, float radius, float speed)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent);
        // Centres differ by at most 0.6 in x, less than two bug radii (0.8), so bugs level in z
        // overlap. A bug and a bullet reach only 0.48 and can miss.
        go.transform.position = new Vector3(Rng.Range(-HalfWidth, HalfWidth), 0f, Rng.Range(-HalfLength, HalfLength));
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = true;
        go.AddComponent<Drift>().speed = speed;
    }

    private sealed class Drift : Behaviour
    {
        public float speed;
        public int contacts;

        /// <summary>The colliders this one touches now.</summary>
        public int touching;

        protected override void Update()
        {
            var p = transform.position;
            p.z += speed * Time.deltaTime;
            // Leaving one end re-enters at the other with the overshoot kept: 10.2 becomes -9.8.
            // One shift is enough while a frame moves less than the 20-unit column.
            if (p.z > HalfLength)
            {
                p.z -= 2f * HalfLength;
            }
            else if (p.z < -HalfLength)
            {
                p.z += 2f * HalfLength;
            }

            transform.position = p;
        }

        protected override void OnTriggerEnter(Collider other)
        {
            contacts++;
            touching++;
        }

        /// <summary>
        /// Balances the increment in OnTriggerEnter; stay callbacks leave touching alone and only
        /// raise contacts.
        /// </summary>
        protected override void OnTriggerExit(Collider other) => touching--;

        protected override void OnTriggerStay(Collider other) => contacts++;
    }
}
