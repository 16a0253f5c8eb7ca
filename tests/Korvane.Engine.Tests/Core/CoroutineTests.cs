/*
 * Checks when coroutines start, resume, wait and end, and what stops them. Start opens a host with
 * a fixed frame time and a runner; a test starts local iterator methods on it, advances the host
 * by whole frames and reads the counters or journals that the iterators wrote. The first part of a
 * routine runs inside the call that starts it, so its entries are there before any frame has run.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class CoroutineTests
{
    /// <summary>
    /// Hands the host to the caller, who must dispose it; the tests do so by putting it in a using
    /// variable.
    /// </summary>
    private static (HeadlessHost Host, RoutineRunner Runner) Start(float frameTime = 0.1f)
    {
        var host = new HeadlessHost { frameTime = frameTime };
        var runner = new GameObject("runner").AddComponent<RoutineRunner>();
        return (host, runner);
    }

    [Fact]
    public void The_first_step_runs_at_once_and_null_resumes_next_frame()
    {
        var (host, runner) = Start();
        using var _ = host;
        var steps = new List<int>();
        runner.Run(Steps());
        // Frame count 0 shows that the routine ran up to its first yield before any Step.
        Assert.Equal([0], steps);
        host.Step();
        Assert.Equal([0, 1], steps);
        host.Step();
        Assert.Equal([0, 1, 2], steps);

        IEnumerator Steps()
        {
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
            yield return null;
            steps.Add(Time.frameCount);
        }
    }

    /// <summary>
    /// Game time grows by 0.1 s times the time scale. At scale 1 four frames give 0.4 s, the first
    /// total past 0.35 s; at scale 0.5 each frame gives 0.05 s, so seven are needed. Real time
    /// ignores the scale, so it takes four frames even at scale 0.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // kind, time scale, frame at which the routine ends (0.1 s frames, 0.35 s wait)
        { "game", 1f, 4 },
        { "game", 0.5f, 7 },
        { "real", 0.5f, 4 },
        { "real", 0f, 4 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Waits_count_game_or_real_time(string kind, float timeScale, int endFrame)
    {
        var (host, runner) = Start();
        using var _ = host;
        Time.timeScale = timeScale;
        var endedAt = -1;
        runner.Run(Wait());
        // Twenty frames are more than the longest case needs, and endedAt keeps the frame in which
        // the wait really ended.
        host.Step(20);
        Assert.Equal(endFrame, endedAt);

        IEnumerator Wait()
        {
            yield return kind == "game" ? new WaitForSeconds(0.35f) : new WaitForSecondsRealtime(0.35f);
            endedAt = Time.frameCount;
        }
    }

    [Fact]
    public void Game_time_waits_never_end_while_the_time_scale_is_zero()
    {
        var (host, runner) = Start();
        using var _ = host;
        Time.timeScale = 0f;
        var done = false;
        runner.Run(Wait());
        host.Step(100);
        Assert.False(done);
        Time.timeScale = 1f;
        // The wait lasts as long as one frame of 0.1 s, so two frames end it with one to spare.
        // The 100 frames before added nothing to it.
        host.Step(2);
        Assert.True(done);

        IEnumerator Wait()
        {
            yield return new WaitForSeconds(0.1f);
            done = true;
        }
    }

    [Fact]
    public void Wait_until_nested_routines_and_handles()
    {
        var (host, runner) = Start();
        using var _ = host;
        var journal = new List<string>();
        var flag = false;
        // Keeps the handle of a running routine. Outer yields this handle to wait for it, whereas
        // yielding the enumerator from Inner() runs that one nested inside Outer.
        var other = runner.Run(Other());
        runner.Run(Outer());
        host.Step(2);
        Assert.Equal(["other.start", "outer.start", "inner.start"], journal);
        flag = true;
        host.Step(5);

        Assert.Equal(
            ["other.start", "outer.start", "inner.start", "inner.end", "outer.after-inner", "other.end", "outer.after-other"],
            journal);

        IEnumerator Other()
        {
            journal.Add("other.start");
            yield return new WaitUntil(() => flag);
            // One more frame after the flag is set makes other.end come after outer.after-inner,
            // so Outer still has something to wait for when it yields the handle.
            yield return null;
            journal.Add("other.end");
        }

        IEnumerator Outer()
        {
            journal.Add("outer.start");
            yield return Inner();
            journal.Add("outer.after-inner");
            yield return other;
            journal.Add("outer.after-other");
        }

        IEnumerator Inner()
        {
            journal.Add("inner.start");
            yield return new WaitUntil(() => flag);
            journal.Add("inner.end");
        }
    }

    [Fact]
    public void A_routine_stops_by_handle_on_deactivation_and_on_destruction()
    {
        var (host, runner) = Start();
        using var _ = host;
        var counts = new int[3];
        var byHandle = runner.Run(Count(0));
        var second = new GameObject("second").AddComponent<RoutineRunner>();
        second.Run(Count(1));
        var third = new GameObject("third").AddComponent<RoutineRunner>();
        third.Run(Count(2));
        host.Step(2);

        runner.StopCoroutine(byHandle);
        second.gameObject.SetActive(false);
        EngineObject.Destroy(third.gameObject);
        // The destroyed object lives until the end of the first of these frames, so its routine
        // takes one more step.
        host.Step(3);
        second.gameObject.SetActive(true);
        host.Step(3);

        Assert.False(byHandle.isRunning);
        // Each slot counts 1 at the start and 2 more in two frames. The first stays at 3 after the
        // stop, the second stays at 3 because reactivation does not revive its routine, and the
        // third reaches 4 in its last frame.
        Assert.Equal([3, 3, 4], counts);

        IEnumerator Count(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_routines_running()
    {
        var (host, runner) = Start();
        using var _ = host;
        var ticks = 0;
        runner.Run(Tick());
        runner.enabled = false;
        host.Step(3);
        // One tick when the routine starts and one in each of three frames.
        Assert.Equal(4, ticks);

        IEnumerator Tick()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void An_exception_ends_only_its_routine_and_is_logged()
    {
        var (host, runner) = Start();
        using var _ = host;
        var survivor = 0;
        var failing = runner.Run(Fail());
        runner.Run(Survive());
        host.Step(3);

        Assert.False(failing.isRunning);
        Assert.Equal(4, survivor);
        var error = Assert.Single(host.log.Errors);
        Assert.Contains("routine broke", error);

        IEnumerator Fail()
        {
            // Puts the throw into a frame instead of into the Run call.
            yield return null;
            throw new InvalidOperationException("routine broke");
        }

        IEnumerator Survive()
        {
            while (true)
            {
                survivor++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_wait_whose_check_throws_ends_its_routine_and_the_frame_goes_on()
    {
        var (host, runner) = Start();
        using var _ = host;
        var failing = runner.Run(WaitOnBrokenCondition());
        var journal = new List<string>();
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.journal = journal;
        host.Step(2);

        Assert.False(failing.isRunning);
        // LateUpdate comes after the routines in a frame, so two entries in two frames show that
        // the failing check did not cut the first frame short.
        Assert.Equal(2, journal.Count(l => l == "p.LateUpdate"));
        Assert.Contains("condition broke", Assert.Single(host.log.Errors));

        static IEnumerator WaitOnBrokenCondition()
        {
            yield return new WaitUntil(() => throw new InvalidOperationException("condition broke"));
        }
    }

    [Fact]
    public void A_routine_cannot_be_started_by_a_behaviour_that_is_being_destroyed()
    {
        var (host, _) = Start();
        using var __ = host;
        var starter = new GameObject("starter").AddComponent<StartsOnTheWayOut>();
        EngineObject.Destroy(starter.gameObject);
        // The first frame destroys the object, which calls OnDisable and OnDestroy. The second
        // would resume any routine they had managed to start.
        host.Step(2);

        Assert.Equal(0, host.world.runningCoroutines);
        Assert.Equal(0, starter.steps);
    }

    /// <summary>
    /// Tries to start an endless routine from both callbacks that run during destruction.
    /// </summary>
    private sealed class StartsOnTheWayOut : Behaviour
    {
        public int steps;

        protected internal override void OnDisable() => StartCoroutine(Forever());

        protected internal override void OnDestroy() => StartCoroutine(Forever());

        private IEnumerator Forever()
        {
            while (true)
            {
                // The yield comes before the count, so steps would grow only if a started routine
                // were resumed in a later frame.
                yield return null;
                steps++;
            }
        }
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_an_error_and_runs_nothing()
    {
        var (host, runner) = Start();
        using var _ = host;
        runner.gameObject.SetActive(false);
        var ran = false;
        // The caller still gets a handle, one that is not running, and the refusal shows up in the
        // error log.
        var handle = runner.Run(Body());
        Assert.False(ran);
        Assert.False(handle.isRunning);
        Assert.Contains(host.log.Errors, e => e.Contains("inactive"));

        IEnumerator Body()
        {
            ran = true;
            yield break;
        }
    }
}
