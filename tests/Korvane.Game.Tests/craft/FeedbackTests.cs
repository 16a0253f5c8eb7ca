/*
 * Checks two visual effects on bare objects in a headless world: the Shake component's jitter and
 * the line that TrailEmit draws behind a moving object. Both depend on stepped frames, so each
 * test alternates changes with host steps.
 */
using Korvane.Engine;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public class FeedbackTests
{
    [Fact]
    public void Overlapping_shakes_jitter_around_one_resting_place_and_a_shake_of_no_time_returns_at_once()
    {
        using var host = GameWorld.Headless();
        var shake = new GameObject("camera").AddComponent<Shake>();
        var rest = new Vector3(1f, 2f, 3f);
        shake.transform.localPosition = rest;

        shake.Play(0f, 1f);
        Assert.Equal(rest, shake.transform.localPosition);
        shake.Play(0.5f, 0.3f);
        host.Step();
        Assert.NotEqual(rest, shake.transform.localPosition);
        // This starts while the object is off its rest position, so the rest position must not be
        // taken afresh here. The count of 2 also shows that the zero-length shake left nothing
        // behind.
        shake.Play(0.2f, 0.3f);
        Assert.Equal(2, shake.shakeCount);
        // Outlasts both the 0.5 s and the 0.2 s shake.
        host.StepSeconds(0.6f);

        Assert.Equal(rest, shake.transform.localPosition);
        Assert.Equal(0, shake.shakeCount);
    }

    [Fact]
    public void A_trail_follows_its_object_point_by_point_and_is_carried_along_whole_when_the_object_jumps()
    {
        using var host = GameWorld.Headless();
        var go = new GameObject("trail");
        // Kept inactive while it is put together, so the trail wakes with its four points and zero
        // speed already set.
        go.SetActive(false);
        go.AddComponent<LineRenderer>().positionCount = 4;
        go.AddComponent<TrailEmit>().speed = 0f;
        go.SetActive(true);
        var line = go.GetComponent<LineRenderer>()!;

        for (var i = 1; i <= 3; i++)
        {
            go.transform.position = new Vector3(i * 0.5f, 0f, 0f);
            host.Step();
        }

        Assert.Equal(new Vector3(1.5f, 0f, 0f), line.GetPosition(0));
        Assert.Equal(new Vector3(1f, 0f, 0f), line.GetPosition(1));
        Assert.Equal(new Vector3(0.5f, 0f, 0f), line.GetPosition(2));

        // A 20 unit jump shifts the older points by the same 20 in z and keeps their 0.5 spacing
        // in x, so no long streak is drawn across the gap.
        go.transform.position = new Vector3(1.5f, 0f, 20f);
        host.Step();
        Assert.Equal(new Vector3(1.5f, 0f, 20f), line.GetPosition(0));
        Assert.Equal(new Vector3(1f, 0f, 20f), line.GetPosition(1));
        Assert.Equal(new Vector3(0.5f, 0f, 20f), line.GetPosition(2));
    }
}
