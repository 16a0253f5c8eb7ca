/*
 * Exercises the two ribbon renderers. Trails lay and drop their points by themselves as the host
 * steps, depending on distance moved, game time and the emitting flag, so those tests move the
 * object, step, and then count points. Lines hold only the positions they are given, and their
 * tests need no steps.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public class TrailAndLineTests
{
    private static TrailRenderer Trail(float time, float minVertexDistance = 0.1f)
    {
        var trail = new GameObject("trail").AddComponent<TrailRenderer>();
        trail.time = time;
        trail.minVertexDistance = minVertexDistance;
        return trail;
    }

    [Fact]
    public void A_moving_trail_lays_a_point_whenever_it_moved_far_enough()
    {
        using var host = new HeadlessHost();
        var trail = Trail(time: 10f, minVertexDistance: 0.5f);

        // Lays the first point at x = 0 before the object starts to move.
        host.Step();
        for (var i = 1; i <= 10; i++)
        {
            trail.transform.position = new Vector3(i * 0.2f, 0f, 0f);
            host.Step();
        }

        // From x = 0 the object reaches 0.6, 1.2 and 1.8 after at least half a unit each time.
        Assert.Equal(4, trail.positionCount);
        MathAssert.Near(new Vector3(0f, 0f, 0f), trail.GetPosition(0));
        MathAssert.Near(new Vector3(1.8f, 0f, 0f), trail.GetPosition(3));
    }

    [Fact]
    public void Points_fade_out_after_the_trail_time_of_game_time()
    {
        using var host = new HeadlessHost();
        var trail = Trail(time: 0.5f);
        for (var i = 0; i < 30; i++)
        {
            trail.transform.position = new Vector3(i, 0f, 0f);
            host.Step();
        }

        var laid = Time.time;
        var oldestKept = trail.GetPoint(0).time;
        Assert.True(laid - oldestKept <= 0.5f + 1e-4f);
        // Thirty points were laid over about the trail's lifetime, so the range leaves room for
        // one at either edge.
        Assert.InRange(trail.positionCount, 29, 31);

        // At time scale 0 the steps add no game time, so sixty of them must not age any point.
        Time.timeScale = 0f;
        host.Step(60);
        Assert.InRange(trail.positionCount, 29, 31);

        // At rest, every old point ages out; the head is laid again where the object stands.
        Time.timeScale = 1f;
        // 0.6 s is longer than the trail time of 0.5 s, so even the newest point laid while moving
        // expires.
        host.StepSeconds(0.6f);
        Assert.Equal(1, trail.positionCount);
        MathAssert.Near(new Vector3(29f, 0f, 0f), trail.GetPosition(0));
        Assert.True(Time.time - trail.GetPoint(0).time <= 0.5f);
    }

    [Fact]
    public void A_trail_that_stopped_emitting_lays_nothing_and_clear_removes_everything()
    {
        using var host = new HeadlessHost();
        var trail = Trail(time: 10f);
        host.Step();
        trail.emitting = false;
        trail.transform.position = new Vector3(5f, 0f, 0f);
        host.Step();
        // The only point is the one from the first step; the move of 5 units laid none.
        Assert.Equal(1, trail.positionCount);

        trail.emitting = true;
        host.Step();
        // Emitting resumes at the next step, which lays a point where the object now stands.
        Assert.Equal(2, trail.positionCount);
        trail.Clear();
        // Clearing takes effect at once, without a step.
        Assert.Equal(0, trail.positionCount);
    }

    [Fact]
    public void Line_positions_grow_keep_and_shrink_with_the_count()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        // The count of two decides how many are kept: the third position is ignored and does not
        // grow the line.
        line.SetPositions([new Vector3(1f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(3f, 0f, 0f)]);

        line.positionCount = 4;

        Assert.Equal(new Vector3(2f, 0f, 0f), line.GetPosition(1));
        Assert.Equal(Vector3.zero, line.GetPosition(3));
        line.positionCount = 1;
        line.positionCount = 2;
        // Shrinking to one discarded the second point, so growing again yields zero and not the
        // old (2, 0, 0).
        Assert.Equal(Vector3.zero, line.GetPosition(1));
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(2, Vector3.one));
    }

    [Fact]
    public void Start_and_end_widths_and_colours_run_along_the_ribbon()
    {
        using var host = new HeadlessHost();
        var line = new GameObject("line").AddComponent<LineRenderer>();

        line.startWidth = 0.4f;
        line.endWidth = 0f;
        line.startColor = Color.white;
        line.endColor = new Color(1f, 1f, 1f, 0f);

        MathAssert.Near(0.4f, line.startWidth);
        // Halfway along, the width from 0.4 to 0 is 0.2 and the alpha from 1 to 0 is 0.5.
        MathAssert.Near(0.2f, line.GetWidthAt(0.5f));
        MathAssert.Near(0.5f, line.GetColorAt(0.5f).a);
    }
}
