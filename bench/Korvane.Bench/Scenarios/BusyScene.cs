/*
 * Fills a scene with 300 movers under one root, each of which bobs, spins and runs two endless
 * coroutines that meet through its own _flag: Blink flips it on a timer and Watch waits for it.
 * Every thirtieth mover also holds an inactive template that Blink copies, and each copy schedules
 * its own removal. Build only sets this up; after that the load comes from the engine running the
 * behaviours.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// A few hundred objects in a small hierarchy, each moving every frame, with routines waiting on
/// frames, game time and conditions, and copies made and destroyed continuously.
/// </summary>
internal sealed class BusyScene : IScenario
{
    private const int Movers = 300;

    public string Name => "busy scene (300 objects)";

    public void Build(HeadlessHost host) => host.LoadScene("Busy", static _ =>
    {
        var root = new GameObject("root").transform;
        var template = new GameObject("spark");
        // Made inactive before Spark is added, so the template's own Start does not run and
        // schedule its destruction; Blink therefore has to activate each copy.
        template.SetActive(false);
        template.AddComponent<Spark>();
        for (var i = 0; i < Movers; i++)
        {
            var go = new GameObject("mover" + i);
            go.transform.SetParent(root);
            go.transform.localPosition = new Vector3(i % 20, 0, i / 20);
            var mover = go.AddComponent<Mover>();
            // Ten movers (0, 30, up to 270) get the template. With a copy every 0.25 s and a life
            // of 0.5 s each, such a mover has about two or three copies alive at once.
            mover.template = i % 30 == 0 ? template : null;
        }
    });

    private sealed class Mover : Behaviour
    {
        public GameObject? template;
        private float _phase;
        private bool _flag;

        protected override void Start()
        {
            _phase = Rng.Range(0f, 6.28f);
            StartCoroutine(Blink());
            StartCoroutine(Watch());
        }

        protected override void Update()
        {
            _phase += Time.deltaTime;
            var t = transform;
            var p = t.localPosition;
            p.y = Mathf.Sin(_phase);
            t.localPosition = p;
            t.Rotate(0f, 90f * Time.deltaTime, 0f);
        }

        private IEnumerator Blink()
        {
            var wait = new WaitForSeconds(0.25f);
            while (true)
            {
                _flag = !_flag;
                if (template is not null)
                {
                    var copy = Instantiate(template, transform.position, Quaternion.identity);
                    copy.SetActive(true);
                }

                yield return wait;
            }
        }

        private IEnumerator Watch()
        {
            var until = new WaitUntil(() => _flag);
            while (true)
            {
                yield return until;
                // While _flag stays true the condition is met again at once, so this puts a frame
                // between one round and the next.
                yield return null;
            }
        }
    }

    private sealed class Spark : Behaviour
    {
        protected override void Start() => Destroy(gameObject, 0.5f);

        protected override void Update() => transform.position += Vector3.up * Time.deltaTime;
    }
}
