/*
 * Checks when and in what order service components run OnPreInitialize and OnInitialize. Recorder
 * appends "name:stage" to a list shared by the components of a test, and Create activates each one
 * only once it is set up. Without a waitingInitializingManager both stages run on activation; with
 * one, the second stage waits until the manager works through the queue by waiting_Level. The last
 * test covers work posted to the main thread through syncHandlerManager.
 */
using Korvane.Engine;
using Korvane.Game.Services.Startup;

namespace Korvane.Game.Tests.Services;

/// <summary>The two start-up stages of the service components, with and without a designated waiting manager.</summary>
public class StagedStartupTests
{
    /// <summary>Writes each stage it runs into a shared journal, so tests see the order across components.</summary>
    private sealed class Recorder : QuendaBehaviourSync
    {
        /// <summary>
        /// Stages that run before this is assigned go unrecorded.
        /// </summary>
        public List<string>? journal;

        public override bool OnPreInitialize()
        {
            journal?.Add(gameObject.name + ":pre");
            return true;
        }

        public override bool OnInitialize()
        {
            journal?.Add(gameObject.name + ":init");
            return true;
        }
    }

    private static Recorder Create(string name, List<string> journal, int level = 0)
    {
        var go = new GameObject(name);
        // Activation triggers the first stage, so the journal and level must be set while the
        // object is inactive.
        go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        recorder.journal = journal;
        recorder.waiting_Level = level;
        go.SetActive(true);
        return recorder;
    }

    [Fact]
    public void Without_a_manager_both_stages_run_in_the_creating_call_and_the_first_frame_only_counts_up()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();

        var first = Create("a", journal);
        var second = Create("b", journal);

        Assert.Equal(["a:pre", "a:init", "b:pre", "b:init"], journal);
        Assert.Equal(1, first.countMethodInitializeCalled);
        Assert.Equal(first.base_Index + 1, second.base_Index);

        host.Step(2);
        Assert.Equal(["a:pre", "a:init", "b:pre", "b:init"], journal);
        // The count went from 1 to 2 with no new journal entry; a direct Initialize call then
        // returns true and leaves it at 2.
        Assert.Equal(2, first.countMethodInitializeCalled);
        Assert.True(first.Initialize());
        Assert.Equal(2, first.countMethodInitializeCalled);
    }

    [Fact]
    public void Creation_numbers_count_per_world()
    {
        // Each call opens and disposes its own world, so getting 1 twice shows the numbering
        // restarts with the world.
        int FirstNumberInNewWorld()
        {
            using var host = new HeadlessHost();
            return Create("a", []).base_Index;
        }

        Assert.Equal(1, FirstNumberInNewWorld());
        Assert.Equal(1, FirstNumberInNewWorld());
    }

    [Fact]
    public void A_designated_manager_initialises_the_waiting_components_lowest_level_first_and_leaves_level_9999_to_itself()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        // Designated while its object is still inactive, so the others are created before it starts.
        var managerGo = new GameObject("m");
        managerGo.SetActive(false);
        var designated = managerGo.AddComponent<Recorder>();
        designated.journal = journal;
        QuendaBehaviourSync.waitingInitializingManager = designated;

        // Created out of level order, 5 before 1, so sorting is visible; the second 5 shows that
        // equal levels keep creation order.
        var late = Create("late", journal, level: 5);
        var early = Create("early", journal, level: 1);
        var tie = Create("tie", journal, level: 5);
        var never = Create("never", journal, level: QuendaBehaviourSync.NeverByManagerLevel);
        // Several frames pass to show that the components keep waiting while the manager is
        // inactive.
        host.Step(3);
        Assert.Equal(["late:pre", "early:pre", "tie:pre", "never:pre"], journal);
        Assert.All(new[] { late, early, tie, never }, c => Assert.Equal(0, c.countMethodInitializeCalled));

        journal.Clear();
        managerGo.SetActive(true);
        Assert.Equal(["m:pre"], journal);

        // The manager initialises before its first frame, taking the queue first; the one it may not
        // take follows through its own waiting routine.
        host.Step();
        Assert.Equal(["m:pre", "early:init", "late:init", "tie:init", "m:init", "never:init"], journal);
        Assert.All(new[] { late, early, tie, never }, c => Assert.Equal(1, c.countMethodInitializeCalled));
    }

    [Fact]
    public void Calls_posted_from_another_thread_run_on_the_main_thread_in_the_next_frame()
    {
        using var host = new HeadlessHost();
        var component = Create("a", []);
        host.Step();
        var ranOn = new List<int>();

        var poster = new Thread(() => component.syncHandlerManager.Post(_ => ranOn.Add(Environment.CurrentManagedThreadId), new SyncEventArgs(null, null)));
        poster.Start();
        // Joining guarantees the post has been made, so the empty list shows it was deferred, not
        // merely late.
        poster.Join();
        Assert.Empty(ranOn);

        host.Step();
        Assert.Equal([Environment.CurrentManagedThreadId], ranOn);
        Assert.True(component.syncHandlerManager.isMainThread);
    }
}
