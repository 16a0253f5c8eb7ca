/*
 * Spawns and destroys objects in between frames and checks the exact order of what is left.
 * Tickers and routines write their names into one shared list, so a single comparison covers both
 * the order and who took part. Destroy without a delay works at the end of the next stepped frame,
 * so an object destroyed between two steps still appears once more.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

/// <summary>
/// The frame lists, routines, destruction queues and scene roots keep their order and their members
/// right while objects come and go in numbers, as in a wave of bugs.
/// </summary>
public class CrowdBookkeepingTests
{
    /// <summary>
    /// Marks its phase in the entry: the bare name for Update, the name with an apostrophe for
    /// LateUpdate.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public List<string> journal = [];

        protected internal override void Update() => journal.Add(name);

        protected internal override void LateUpdate() => journal.Add(name + "'");

        protected internal override void OnDestroy() => journal.Add(name + " destroyed");
    }

    /// <summary>
    /// The journal is set after the component has woken. Nothing is lost by that, since Ticker
    /// writes only from Update, LateUpdate and OnDestroy.
    /// </summary>
    private static Ticker Spawn(string name, List<string> journal)
    {
        var ticker = new GameObject(name).AddComponent<Ticker>();
        ticker.journal = journal;
        return ticker;
    }

    [Fact]
    public void The_survivors_of_spawns_and_destructions_update_in_creation_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var all = Enumerable.Range(0, 6).Select(i => Spawn("t" + i, journal)).ToList();
        host.Step();

        EngineObject.Destroy(all[0].gameObject);
        EngineObject.Destroy(all[3].gameObject);
        host.Step();
        Spawn("t6", journal);
        EngineObject.Destroy(all[5].gameObject);
        host.Step();
        EngineObject.Destroy(all[1].gameObject);
        // Drops the earlier frames, so the expected list covers just the last three.
        journal.Clear();
        host.Step();
        Spawn("t7", journal);
        host.Step(2);

        // In the first frame t1 still updates and goes at the end. t6, spawned after t0 and t3 had
        // left, comes after t4 instead of filling a gap, and t7 follows it in the next two frames.
        Assert.Equal(
            ["t1", "t2", "t4", "t6", "t1'", "t2'", "t4'", "t6'", "t1 destroyed",
             "t2", "t4", "t6", "t7", "t2'", "t4'", "t6'", "t7'",
             "t2", "t4", "t6", "t7", "t2'", "t4'", "t6'", "t7'"],
            journal);
    }

    [Fact]
    public void Delayed_destructions_due_in_the_same_frame_go_in_the_order_they_were_asked_for()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var late = Spawn("late", journal);
        var early = Spawn("early", journal);
        var never = Spawn("never", journal);
        var now = Spawn("now", journal);

        EngineObject.Destroy(late.gameObject, 0.2f);
        EngineObject.Destroy(early.gameObject, 0.1f);
        EngineObject.Destroy(never.gameObject, 60f);
        EngineObject.Destroy(now.gameObject);
        // Asking twice must still give one destruction, hence a single "now destroyed" below.
        EngineObject.Destroy(now.gameObject);
        // One frame of 0.25 s passes both the 0.2 s and the 0.1 s delay, so the two fall due
        // together and "late", asked for first, goes first.
        host.frameTime = 0.25f;
        host.Step();

        Assert.Equal(["late destroyed", "early destroyed", "now destroyed"], journal.Where(l => l.EndsWith(" destroyed")));
        Assert.True(never);
    }

    [Fact]
    public void Roots_keep_their_order_and_sibling_places_after_some_leave()
    {
        using var host = new HeadlessHost();
        var roots = Enumerable.Range(0, 6).Select(i => new GameObject("r" + i)).ToList();
        EngineObject.Destroy(roots[1]);
        EngineObject.Destroy(roots[4]);
        host.Step();
        roots[5].transform.SetParent(roots[0].transform);
        var added = new GameObject("r6");
        roots[3].transform.SetAsFirstSibling();

        var scene = SceneManager.GetActiveScene();
        // After the step r0, r2, r3 and r5 are left. r5 moves under r0, r6 is added at the end,
        // and r3 goes to the front, which gives r3, r0, r2, r6.
        Assert.Equal(["r3", "r0", "r2", "r6"], scene.GetRootGameObjects().Select(r => r.name));
        Assert.Equal(4, scene.rootCount);
        Assert.Equal([1, 2, 0, 3], new[] { roots[0], roots[2], roots[3], added }.Select(r => r.transform.GetSiblingIndex()));
        // No longer a root, but still found by its name.
        Assert.Same(roots[5], GameObject.Find("r5"));
        Assert.Null(GameObject.Find("r4"));
    }

    [Fact]
    public void Stopping_the_routines_of_one_object_leaves_the_others_running()
    {
        using var host = new HeadlessHost();
        var ticks = new List<string>();
        IEnumerator Tick(string name)
        {
            while (true)
            {
                ticks.Add(name);
                yield return null;
            }
        }

        var first = new GameObject("first").AddComponent<RoutineRunner>();
        var second = new GameObject("second").AddComponent<RoutineRunner>();
        first.Run(Tick("a"));
        second.Run(Tick("b"));
        var stopped = first.Run(Tick("c"));
        second.Run(Tick("d"));
        // "c" took its first step inside Run, so it appears once in the list before it is stopped.
        first.StopCoroutine(stopped);
        host.Step();
        first.StopAllCoroutines();
        host.Step();
        EngineObject.Destroy(second.gameObject);
        host.Step(2);

        // The destroyed object's routines take their step in its last frame, and no more.
        Assert.Equal(["a", "b", "c", "d", "a", "b", "d", "b", "d", "b", "d"], ticks);
        Assert.Equal(0, host.world.runningCoroutines);
    }
}
