/*
 * Checks the Animator's state machine: conditions, triggers, exit times, direct Play calls, time
 * scaling, crossfades and the reset on enabling. Each test builds a Rig inside a headless host,
 * adds the transitions it needs, sets parameters and steps the host, then reads the state of layer
 * 0. Transitions are added after the animator already holds the controller and are still honoured
 * without a Rebind; Rebind is called where the default state, a motion or the child objects have
 * changed. Expected numbers follow from a step of 1/60 s, the 2 s Idle loop and the 1 s Enter
 * clip.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// A craft-like controller: "Idle" loops over 2 s, "Enter" runs 1 s once, "Leave" and "Hit" are
    /// empty; parameters "enter", "leave", "hit", "step" and "speed".
    /// </summary>
    private sealed class Rig
    {
        /// <summary>
        /// Fills the controller with its parameters and states before handing it to the animator.
        /// The update mode is set first, so the animator runs in that mode from the start.
        /// </summary>
        public Rig(AnimatorUpdateMode mode = AnimatorUpdateMode.Normal)
        {
            controller = new AnimatorController("craft");
            controller.AddParameter("enter", AnimatorControllerParameterType.Bool);
            controller.AddParameter("leave", AnimatorControllerParameterType.Bool);
            controller.AddParameter("hit", AnimatorControllerParameterType.Trigger);
            controller.AddParameter("step", AnimatorControllerParameterType.Int);
            // The default is 1 and not 0, which lets a test tell a return to the declared default
            // from a plain clearing to zero.
            controller.AddParameter("speed", AnimatorControllerParameterType.Float).defaultFloat = 1f;
            layer = controller.AddLayer("Base Layer");
            // Added first and never named as the default, yet the tests find the rig in Idle at
            // the start.
            idle = layer.AddState("Idle", new AnimationClip("idle") { wrapMode = WrapMode.Loop, length = 2f });
            enter = layer.AddState("Enter", new AnimationClip("enter") { length = 1f });
            leave = layer.AddState("Leave");
            hit = layer.AddState("Hit");

            go = new GameObject("craft");
            animator = go.AddComponent<Animator>();
            animator.updateMode = mode;
            animator.runtimeAnimatorController = controller;
        }

        public AnimatorController controller { get; }

        public AnimatorControllerLayer layer { get; }

        public AnimatorState idle { get; }

        public AnimatorState enter { get; }

        public AnimatorState leave { get; }

        public AnimatorState hit { get; }

        public GameObject go { get; }

        public Animator animator { get; }

        /// <summary>
        /// Asks the animator anew on each read, so a test sees the state as it is after the latest
        /// step.
        /// </summary>
        public AnimatorStateInfo state => animator.GetCurrentAnimatorStateInfo(0);
    }

    [Fact]
    public void A_bool_transition_switches_state_in_the_next_animation_step()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.idle.AddTransition(rig.enter).AddCondition(AnimatorConditionMode.If, 0f, "enter");
        host.Step(5);
        Assert.True(rig.state.IsName("Idle"));

        rig.animator.SetBool("enter", true);
        // Setting a parameter does not switch the state by itself; the transition is taken in the
        // step that follows.
        Assert.True(rig.state.IsName("Idle"));
        host.Step();

        Assert.True(rig.state.IsName("Enter"));
        // IsName accepts the bare state name as well as the name with its layer in front.
        Assert.True(rig.state.IsName("Base Layer.Enter"));
        Assert.False(rig.state.IsName("Idle"));
        // Unlike a trigger, a bool keeps its value after the transition that it allowed.
        Assert.True(rig.animator.GetBool("enter"));
    }

    [Fact]
    public void A_trigger_is_used_up_by_the_transition_it_fires()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // An any-state transition also applies while Hit is the current state; canTransitionToSelf
        // = false keeps Hit from restarting itself.
        rig.layer.AddAnyStateTransition(rig.hit).AddCondition(AnimatorConditionMode.If, 0f, "hit").canTransitionToSelf = false;
        rig.hit.AddTransition(rig.idle).hasExitTime = true;

        rig.animator.SetTrigger("hit");
        // GetBool on a trigger tells whether it is still waiting to be used.
        Assert.True(rig.animator.GetBool("hit"));
        host.Step();

        Assert.True(rig.state.IsName("Hit"));
        Assert.False(rig.animator.GetBool("hit"));
        rig.animator.SetTrigger("hit");
        // Withdraws the trigger before a step can see it. Left set, it could send the rig back to
        // Hit once Idle was reached.
        rig.animator.ResetTrigger("hit");
        // Hit has no clip, yet its exit time passes within 1.1 s.
        host.StepSeconds(1.1f);
        Assert.True(rig.state.IsName("Idle"));
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 2, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    public void Integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, int step, bool switches)
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        // The threshold is a float even for an integer parameter. The cases with 3 against 3 show
        // that Equals matches there while Greater is strict.
        rig.idle.AddTransition(rig.leave).AddCondition(mode, threshold, "step");

        rig.animator.SetInteger("step", step);
        host.Step();

        Assert.Equal(switches, rig.state.IsName("Leave"));
        Assert.Equal(step, rig.animator.GetInteger("step"));
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.idle.AddTransition(rig.leave)
            .AddCondition(AnimatorConditionMode.If, 0f, "leave")
            .AddCondition(AnimatorConditionMode.Greater, 0.5f, "speed")
            .AddCondition(AnimatorConditionMode.IfNot, 0f, "enter");
        // With "leave" set and "speed" at its default of 1, above 0.5, only the IfNot condition on
        // "enter" still blocks the transition.
        rig.animator.SetBool("leave", true);
        rig.animator.SetBool("enter", true);
        host.Step();
        Assert.True(rig.state.IsName("Idle"));

        rig.animator.SetBool("enter", false);
        host.Step();
        Assert.True(rig.state.IsName("Leave"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_state_to_run_its_course()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.layer.defaultState = rig.enter;
        // The animator already started in Idle, so it must be rebound to begin in the new default
        // state.
        rig.animator.Rebind();
        rig.enter.AddTransition(rig.idle).hasExitTime = true;

        // 59 steps are about 0.98 s, just short of the 1 s clip; two more reach about 1.02 s and
        // pass its end.
        host.Step(59);
        Assert.True(rig.state.IsName("Enter"));
        host.Step(2);

        Assert.True(rig.state.IsName("Idle"));
    }

    [Fact]
    public void An_early_exit_time_on_a_looping_state_is_met_once_in_each_loop()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var transition = rig.idle.AddTransition(rig.leave);
        transition.hasExitTime = true;
        transition.exitTime = 0.5f;
        transition.AddCondition(AnimatorConditionMode.If, 0f, "leave");

        // Idle loops every 2 s: the half-way points are at 1 s and 3 s.
        host.StepSeconds(1.5f);
        // The first half-way point went by while "leave" was still false. Setting it now must not
        // make up for that: the rig waits at 2.9 s and leaves only after 3 s.
        rig.animator.SetBool("leave", true);
        host.StepSeconds(1.4f);
        Assert.True(rig.state.IsName("Idle"));

        host.StepSeconds(0.2f);
        Assert.True(rig.state.IsName("Leave"));
    }

    [Fact]
    public void An_exit_time_of_zero_on_a_looping_state_is_met_as_the_state_begins()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var transition = rig.idle.AddTransition(rig.leave);
        transition.hasExitTime = true;
        transition.exitTime = 0f;
        transition.AddCondition(AnimatorConditionMode.If, 0f, "leave");
        rig.animator.SetBool("leave", true);

        // One step is enough: an exit time of 0 is met right at the start, without waiting 2 s for
        // the loop to come round.
        host.Step();

        Assert.True(rig.state.IsName("Leave"));
    }

    [Fact]
    public void Play_jumps_to_a_state_at_the_given_normalized_time()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();

        rig.animator.Play("Enter", 0, 0.5f);

        // Play takes effect at once, so state and time can be read before any step.
        Assert.True(rig.state.IsName("Enter"));
        Assert.Equal(0.5f, rig.state.normalizedTime);
        Assert.Equal(1f, rig.state.length);
        // 15 steps are 0.25 s, a quarter of the 1 s clip, which takes the time from 0.5 to 0.75.
        host.Step(15);
        MathAssert.Near(0.75f, rig.state.normalizedTime, 1e-4f);

        // Without a time, playing the state that is already current leaves it running where it is,
        // whereas switching to another state starts that one at 0.
        rig.animator.Play("Enter");
        MathAssert.Near(0.75f, rig.state.normalizedTime, 1e-4f);
        rig.animator.Play("Idle");
        Assert.Equal(0f, rig.state.normalizedTime);
        // Layer -1 leaves the layer open; the state is found by its full name.
        rig.animator.Play("Base Layer.Hit", -1, 0.25f);
        Assert.True(rig.state.IsName("Hit"));
    }

    [Fact]
    public void Playing_a_missing_state_warns_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();

        rig.animator.Play("Nowhere");
        rig.animator.SetBool("missing", true);

        Assert.True(rig.state.IsName("Idle"));
        Assert.False(rig.animator.HasState(0, "Nowhere"));
        Assert.True(rig.animator.HasState(0, "Leave"));
        // One warning for the unknown state and one for the unknown parameter. The count is taken
        // after the HasState calls, so asking for a missing state adds none.
        Assert.Equal(2, host.log.Warnings.Count());
    }

    [Fact]
    public void Normalized_time_keeps_growing_past_one_while_a_state_loops()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();

        host.StepSeconds(3f);

        // 3 s over a 2 s loop gives 1.5: the whole part counts finished loops and the fraction is
        // the place in the current one.
        MathAssert.Near(1.5f, rig.state.normalizedTime, 1e-3f);
        Assert.True(rig.state.loop);
        rig.animator.speed = 2f;
        host.StepSeconds(1f);
        // One second at speed 2 covers 2 s of the clip, one full loop more.
        MathAssert.Near(2.5f, rig.state.normalizedTime, 1e-3f);
    }

    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 0f)]
    [InlineData(AnimatorUpdateMode.UnscaledTime, 0.5f)]
    public void At_time_scale_zero_only_unscaled_animators_move_on(AnimatorUpdateMode mode, float expected)
    {
        using var host = new HeadlessHost();
        var rig = new Rig(mode);
        host.Step();
        // Measured as a difference, because the step before the freeze has already moved the state
        // on.
        var start = rig.state.normalizedTime;

        Time.timeScale = 0f;
        host.StepSeconds(1f);

        // One second of unscaled time is half of the 2 s Idle loop, hence 0.5; the normal animator
        // stays put.
        MathAssert.Near(expected, rig.state.normalizedTime - start, 1e-3f);
    }

    [Fact]
    public void A_speed_parameter_can_play_a_state_backwards()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.enter.speedParameter = "speed";
        rig.animator.Play("Enter", 0, 0.5f);

        rig.animator.SetFloat("speed", -1f);
        host.StepSeconds(0.25f);

        // A multiplier of -1 runs 0.25 s of the 1 s clip backwards, from 0.5 down to 0.25.
        MathAssert.Near(0.25f, rig.state.normalizedTime, 1e-3f);
        Assert.Equal(-1f, rig.state.speedMultiplier);
    }

    [Fact]
    public void A_crossfade_blends_for_its_duration_then_settles_in_the_new_state()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        var body = new GameObject("body");
        body.transform.SetParent(rig.go.transform);
        // Idle holds the body at x = 0 and Leave holds it at x = 10, so x directly shows how far
        // the blend has come.
        rig.idle.motion!.AddTrack(new TransformTrack("body", TransformProperty.LocalPosition, AnimationCurve.Constant(0f, 2f, 0f), null, null));
        rig.leave.motion = new AnimationClip("away").AddTrack(new TransformTrack("body", TransformProperty.LocalPosition, AnimationCurve.Constant(0f, 1f, 10f), null, null));
        var transition = rig.idle.AddTransition(rig.leave);
        transition.duration = 0.5f;
        transition.AddCondition(AnimatorConditionMode.If, 0f, "leave");
        // The body and both motions were set up after the animator got its controller, so the
        // tracks have to be bound again.
        rig.animator.Rebind();
        host.Step();

        rig.animator.SetBool("leave", true);
        host.Step();
        Assert.True(rig.animator.IsInTransition(0));
        Assert.True(rig.animator.GetNextAnimatorStateInfo(0).IsName("Leave"));
        host.StepSeconds(0.25f);
        // A little over half of the 0.5 s blend has passed, so x should be near 5; the wide range
        // avoids tying the test to an exact blend weight.
        Assert.InRange(body.transform.localPosition.x, 3f, 7f);

        // Brings the blend to about 0.57 s, past its duration, so only the new state is left.
        host.StepSeconds(0.3f);
        Assert.False(rig.animator.IsInTransition(0));
        Assert.True(rig.state.IsName("Leave"));
        MathAssert.Near(10f, body.transform.localPosition.x);
    }

    [Fact]
    public void Becoming_enabled_starts_over_from_the_default_state_and_values()
    {
        using var host = new HeadlessHost();
        var rig = new Rig();
        rig.animator.Play("Leave");
        rig.animator.SetBool("enter", true);

        rig.go.SetActive(false);
        rig.go.SetActive(true);

        // No step lies between switching on and these reads, so the reset belongs to the
        // activation itself.
        Assert.True(rig.state.IsName("Idle"));
        Assert.False(rig.animator.GetBool("enter"));
        Assert.Equal(1f, rig.animator.GetFloat("speed"));
    }
}
