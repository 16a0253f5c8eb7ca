using System.Collections;
using Korvane.Engine;

namespace Korvane.Bench.Crowds;

/// <summary>
/// The template the crowd measurements copy: a bug-like root with a trigger, a behaviour that moves it
/// every frame and a routine, and one child carrying its mesh, as the arena's templates are made.
/// </summary>
internal static class CrowdTemplate
{
    public static GameObject Create()
    {
        var root = new GameObject("crawler");
        root.SetActive(false);
        root.AddComponent<SphereCollider>().isTrigger = true;
        var crawler = root.AddComponent<Crawler>();
        var body = Primitive.CreateGameObject(PrimitiveType.Sphere, "body");
        body.transform.SetParent(root.transform, false);
        crawler.body = body.transform;
        return root;
    }

    /// <summary>
    /// A copy of the template, active, at a spot of its own given by its number: spots lie on a long
    /// diagonal, so no two copies touch and the contacts cost the same per copy at any crowd.
    /// </summary>
    public static GameObject Spawn(GameObject template, int index)
    {
        var copy = EngineObject.Instantiate(template, new Vector3(index * 1.5f, 0f, index * 0.75f), Quaternion.identity);
        copy.SetActive(true);
        return copy;
    }

    private sealed class Crawler : Behaviour
    {
        public Transform? body;
        public float speed = 0.5f;
        public float life = 100f;
        public Color tint = Color.white;

        protected override void Start() => StartCoroutine(Pulse());

        protected override void Update() => transform.localPosition += new Vector3(0f, 0f, speed * Time.deltaTime);

        private IEnumerator Pulse()
        {
            var wait = new WaitForSeconds(0.5f);
            while (true)
            {
                life += 1f;
                yield return wait;
            }
        }
    }
}
