/*
 * Checks the order of the behaviour callbacks and how activation, destruction, exceptions and
 * scene loads affect them. Most tests attach Probe components that write "name.Callback" into a
 * shared journal, step the host by frames and compare the journal. The small behaviours next to
 * the tests interfere from inside a callback: they switch their object, destroy, throw or create
 * something. Awake and OnEnable run as soon as an object is active, Start waits for the next
 * frame, and Destroy waits for the end of the frame.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Adds a probe that journals from its very first callback on.</summary>
    private static Probe AddProbe(GameObject go, List<string> journal, string name)
    {
        var wasActive = go.activeSelf;
        // An active object would wake the probe inside AddComponent, before its journal and name
        // are set. Other components on the object may get OnDisable and OnEnable from this switch,
        // and their routines stop.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        probe.journal = journal;
        probe.tagName = name;
        // Restores only the object's own flag. Under an inactive parent the probe stays asleep.
        go.SetActive(wasActive);
        return probe;
    }

    [Fact]
    public void A_frame_runs_start_update_routines_and_late_update_in_that_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        var runner = go.AddComponent<RoutineRunner>();
        go.SetActive(false);
        AddProbe(go, journal, "a");
        go.SetActive(true);
        // Has to come after the activation: an inactive object cannot start routines, and
        // deactivating it would stop a running one.
        runner.Run(Routine());
        journal.Add("--frame");
        host.Step();

        Assert.Equal(
            ["a.Awake", "a.OnEnable", "routine.first", "--frame", "a.Start", "a.Update", "routine.second", "a.LateUpdate"],
            journal);

        IEnumerator Routine()
        {
            journal.Add("routine.first");
            yield return null;
            journal.Add("routine.second");
        }
    }

    [Fact]
    public void Updates_run_in_creation_order_and_new_components_start_on_the_next_frame()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        AddProbe(new GameObject("first"), journal, "1");
        AddProbe(new GameObject("second"), journal, "2");
        host.Step();
        journal.Clear();

        AddProbe(new GameObject("third"), journal, "3");
        // Awake and OnEnable of the third probe were journalled when it was added. Its Start comes
        // in this frame, ahead of the first Update of any probe.
        host.Step();

        Assert.Equal(["3.Awake", "3.OnEnable", "3.Start", "1.Update", "2.Update", "3.Update", "1.LateUpdate", "2.LateUpdate", "3.LateUpdate"], journal);
    }

    [Fact]
    public void Inactive_objects_wake_only_when_activated_and_disable_enable_on_toggles()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        AddProbe(child, journal, "c");
        // The child's own flag is on, but its parent is inactive, so nothing has woken yet.
        Assert.Empty(journal);

        parent.SetActive(true);
        parent.SetActive(false);
        parent.SetActive(true);

        // Awake comes once, with the first activation; later switches bring only OnDisable and
        // OnEnable.
        Assert.Equal(["c.Awake", "c.OnEnable", "c.OnDisable", "c.OnEnable"], journal);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_update_and_start_waits_until_enabled()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var probe = AddProbe(new GameObject("a"), journal, "a");
        // The probe is already awake and enabled but has not had a frame yet, so its Start is
        // still to come when it is disabled.
        probe.enabled = false;
        host.Step(2);
        Assert.Equal(["a.Awake", "a.OnEnable", "a.OnDisable"], journal);

        journal.Clear();
        probe.enabled = true;
        host.Step();
        // Start is held back until the first frame in which the behaviour is enabled, and does not
        // come again for Awake.
        Assert.Equal(["a.OnEnable", "a.Start", "a.Update", "a.LateUpdate"], journal);
    }

    [Fact]
    public void A_callback_that_switches_its_object_back_keeps_the_other_components_in_step()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var hiding = new GameObject("hiding");
        hiding.SetActive(false);
        // The switcher is added before the probe and wakes first, so the object is inactive again
        // before the probe's turn.
        hiding.AddComponent<Switcher>().onAwake = go => go.SetActive(false);
        AddProbe(hiding, journal, "h");
        var stubborn = new GameObject("stubborn");
        // Switches the object back on from inside its own deactivation, before the probe is told
        // of it.
        stubborn.AddComponent<Switcher>().onDisable = go => go.SetActive(true);
        AddProbe(stubborn, journal, "s");
        // Removes what the setup wrote, so that the journal holds just the effect of the two
        // switches below.
        journal.Clear();

        hiding.SetActive(true);
        stubborn.SetActive(false);

        Assert.False(hiding.activeInHierarchy);
        Assert.True(stubborn.activeInHierarchy);
        Assert.Empty(journal);
        host.Step();
        // Only the probe on the stubborn object takes part in the frame. The hidden one never
        // woke, so it has no Start either.
        Assert.Equal(["s.Start", "s.Update", "s.LateUpdate"], journal);
    }

    private sealed class Switcher : Behaviour
    {
        public Action<GameObject>? onAwake;
        public Action<GameObject>? onDisable;

        protected internal override void Awake() => onAwake?.Invoke(gameObject);

        protected internal override void OnDisable() => onDisable?.Invoke(gameObject);
    }

    [Fact]
    public void Required_components_are_there_when_the_component_wakes()
    {
        using var host = new HeadlessHost();
        var needy = new GameObject("needy").AddComponent<Needy>();
        Assert.Same(needy.GetComponent<Probe>(), needy.foundInAwake);
        // Needed beside the check above, which would also pass if both sides were null.
        Assert.NotNull(needy.foundInAwake);
    }

    [RequireComponent(typeof(Probe))]
    private sealed class Needy : Behaviour
    {
        public Probe? foundInAwake;

        protected internal override void Awake() => foundInAwake = GetComponent<Probe>();
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_with_disable_then_destroy()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("a");
        AddProbe(go, journal, "a");
        host.Step();
        journal.Clear();

        EngineObject.Destroy(go);
        // The request is only noted here; the object counts as alive until the frame ends.
        Assert.True(go);
        Assert.False(go.destroyed);
        host.Step();

        Assert.Equal(["a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy"], journal);
        // The variable still holds a reference. The engine's own comparison and its conversion to
        // bool report a destroyed object as null and false.
        Assert.True(go == null);
        Assert.False(go);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time_and_stands_still_at_time_scale_zero()
    {
        using var host = new HeadlessHost { frameTime = 0.1f };
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // Four frames of 0.1 s make 0.4 s, short of the 0.5 s delay.
        host.Step(4);
        Assert.True(go);

        Time.timeScale = 0f;
        host.Step(20);
        Assert.True(go);

        Time.timeScale = 1f;
        // The 20 frames at scale zero added no game time, so two more frames bring the total to
        // 0.6 s and the object goes.
        host.Step(2);
        Assert.False(go);
    }

    [Fact]
    public void Destroying_a_parent_destroys_its_subtree_and_a_component_alone_leaves_the_object()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var own = AddProbe(parent, journal, "own");
        host.Step();

        // Passing a component removes just that component; passing the game object below takes the
        // children along.
        EngineObject.Destroy(own);
        host.Step();
        Assert.False(own);
        Assert.True(parent);
        Assert.Null(parent.GetComponent<Probe>());

        EngineObject.Destroy(parent);
        host.Step();
        Assert.False(child);
        Assert.Equal(0, SceneManager.GetActiveScene().rootCount);
    }

    [Fact]
    public void Destroying_again_from_inside_OnDestroy_is_ignored()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var whole = child.AddComponent<SelfDestroyer>();
        whole.target = parent;
        var alone = new GameObject("alone").AddComponent<SelfDestroyer>();
        alone.target = alone;

        // Queued for the end of the frame, but the immediate destruction of the parent below takes
        // the child first. The queued request must then not call OnDestroy a second time.
        EngineObject.Destroy(child);
        EngineObject.Destroy(alone);
        EngineObject.DestroyImmediate(parent);
        host.Step();

        Assert.Equal(1, whole.destroys);
        Assert.Equal(1, alone.destroys);
        Assert.False(parent);
        // Its target is the component itself, so the object that carried it survives.
        Assert.True(alone.gameObject);
    }

    private sealed class SelfDestroyer : Behaviour
    {
        public EngineObject? target;
        public int destroys;

        protected internal override void OnDestroy()
        {
            destroys++;
            // Runs while the target is already being destroyed. If the call were not ignored, it
            // would enter OnDestroy again and raise the count above 1.
            DestroyImmediate(target);
        }
    }

    [Fact]
    public void An_exception_ends_only_the_callback_that_raised_it_and_is_logged_with_its_stack()
    {
        using var host = new HeadlessHost();
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        AddProbe(new GameObject("good"), journal, "g");

        host.Step(3);

        Assert.Equal(3, thrower.updates);
        Assert.Equal(3, journal.Count(l => l == "g.Update"));
        var errors = host.log.Errors.ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains("update failed", errors[0]);
        // The exception message has "update" only in lower case, so it cannot satisfy this check
        // by itself; the method name has to come from the logged stack.
        Assert.Contains(nameof(Thrower.Update), errors[0]);
    }

    private sealed class Thrower : Behaviour
    {
        public int updates;

        protected internal override void Update()
        {
            // Counted before the throw, so the test can tell that Update is called again in each
            // frame after a failure.
            updates++;
            throw new InvalidOperationException("update failed");
        }
    }

    [Fact]
    public void Scene_load_replaces_the_open_scene_and_notifies_listeners_after_building()
    {
        using var host = new HeadlessHost();
        var old = new GameObject("old");
        var seen = new List<(string Scene, int Roots)>();
        SceneManager.sceneLoaded += (scene, _) => seen.Add((scene.name, scene.rootCount));

        host.LoadScene("Game", scene =>
        {
            _ = new GameObject("one");
            _ = new GameObject("two");
        });

        Assert.False(old);
        // A root count of 2 shows that the listener ran after the builder had created both
        // objects, and the single entry that it ran once.
        Assert.Equal([("Game", 2)], seen);
        Assert.NotNull(GameObject.Find("two"));
    }

    [Fact]
    public void Single_load_leaves_only_the_new_scene_and_keeps_what_old_objects_create_as_they_go()
    {
        using var host = new HeadlessHost();
        host.LoadScene("Menu", _ => new GameObject("menu").AddComponent<Spawner>());
        // Loading destroys the menu object, whose OnDestroy creates "debris" in the middle of the
        // change. The new object must land in the Game scene and not keep the Menu scene alive.
        var game = host.LoadScene("Game", _ => { });

        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Same(game, SceneManager.GetSceneAt(0));
        var debris = GameObject.Find("debris");
        Assert.NotNull(debris);
        Assert.Same(game, debris.scene);
        Assert.True(debris.activeInHierarchy);
    }

    private sealed class Spawner : Behaviour
    {
        protected internal override void OnDestroy() => _ = new GameObject("debris");
    }

    [Fact]
    public void Find_looks_up_active_objects_by_name_and_path()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.transform.SetParent(root.transform);
        var button = new GameObject("Button");
        button.transform.SetParent(panel.transform);
        var hidden = new GameObject("Hidden");
        hidden.transform.SetParent(panel.transform);
        hidden.SetActive(false);

        Assert.Same(button, GameObject.Find("Button"));
        // A path without a leading slash may begin at any level. With the slash it must begin at a
        // root, so "/Panel/Button" finds nothing, as Panel lies under Canvas.
        Assert.Same(button, GameObject.Find("Panel/Button"));
        Assert.Same(button, GameObject.Find("/Canvas/Panel/Button"));
        Assert.Null(GameObject.Find("/Panel/Button"));
        Assert.Null(GameObject.Find("Hidden"));
        // The search from a transform also finds inactive objects, unlike GameObject.Find.
        Assert.Same(hidden.transform, root.transform.Find("Panel/Hidden"));
        // Canvas, Panel and Button are active; Hidden makes the fourth when inactive objects are
        // included.
        Assert.Equal(3, EngineObject.FindObjectsOfType<Transform>().Count);
        Assert.Equal(4, EngineObject.FindObjectsOfType<Transform>(includeInactive: true).Count);
    }

    [Fact]
    public void A_component_added_while_its_object_is_destroyed_never_wakes()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var go = new GameObject("dying");
        var adder = go.AddComponent<AddsOnDestroy>();
        adder.journal = journal;
        host.Step();

        EngineObject.Destroy(go);
        // The first frame destroys the object, and the second would let a probe that was still
        // listed write to the journal.
        host.Step(2);

        Assert.Empty(journal);
        // AddComponent did return a component, and the next check shows that it was destroyed
        // together with its object.
        Assert.NotNull(adder.added);
        Assert.False(adder.added);
    }

    private sealed class AddsOnDestroy : Behaviour
    {
        public List<string> journal = [];
        public Probe? added;

        protected internal override void OnDestroy()
        {
            added = gameObject.AddComponent<Probe>();
            added.journal = journal;
        }
    }
}
