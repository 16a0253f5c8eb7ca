/*
 * Checks the collider pairs that SweepAndPrune offers, against a count worked out by hand or
 * against a plain comparison of all bounds. Colliders are added to the sweep and refreshed, then
 * FindCandidates fills a list of pairs. Key puts each pair into a fixed order, so that both sides
 * compare equal whichever collider the sweep names first.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class BroadPhaseTests
{
    private static List<(Collider, Collider)> Candidates(IEnumerable<Vector3> positions, float radius)
    {
        var broadPhase = new SweepAndPrune();
        foreach (var position in positions)
        {
            var go = new GameObject("c");
            go.transform.position = position;
            var sphere = go.AddComponent<SphereCollider>();
            sphere.radius = radius;
            // No frame is stepped in this helper, so the shape is refreshed by hand once position
            // and radius are set.
            sphere.Refresh();
            broadPhase.Add(sphere);
        }

        var candidates = new List<(Collider, Collider)>();
        broadPhase.FindCandidates(candidates);
        return candidates;
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    public void A_column_of_colliders_on_one_line_offers_only_its_neighbours(float alongX, float alongZ)
    {
        using var host = new HeadlessHost();
        // Centres lie 0.15 apart and two radii make 0.2, so neighbours overlap; the next but one
        // is 0.3 away and does not. The column runs along X and then along Z, because all its
        // bounds coincide on the axis it does not follow.
        var column = Enumerable.Range(0, 300).Select(i => new Vector3(alongX * i * 0.15f, 0f, alongZ * i * 0.15f));

        var candidates = Candidates(column, 0.1f);

        // Each collider reaches only the next one in the line.
        Assert.Equal(299, candidates.Count);
    }

    [Fact]
    public void Pairs_whose_bounds_meet_on_every_axis_are_all_offered()
    {
        using var host = new HeadlessHost();
        Rng.InitState(7);
        var positions = Enumerable.Range(0, 120).Select(_ => new Vector3(Rng.Range(-1f, 1f), 0f, Rng.Range(-8f, 8f))).ToList();

        var offered = Candidates(positions, 0.4f).Select(pair => Key(pair.Item1, pair.Item2)).ToHashSet();

        // The spheres made by Candidates still live in the host's scene, so they can be found
        // again here for the pair-by-pair comparison.
        var colliders = EngineObject.FindObjectsOfType<SphereCollider>();
        var expected = 0;
        for (var i = 0; i < colliders.Count; i++)
        {
            for (var j = i + 1; j < colliders.Count; j++)
            {
                if (ShapeOverlap.OverlapsBounds(colliders[i].shape, colliders[j].shape))
                {
                    expected++;
                    Assert.Contains(Key(colliders[i], colliders[j]), offered);
                }
            }
        }

        // Each expected pair was found in the set, so equal counts mean that no other pair was
        // offered. The set hides repeated pairs; the sorted lists in the next test do not.
        Assert.Equal(expected, offered.Count);
    }

    [Fact]
    public void Colliders_that_join_a_sorted_crowd_in_later_steps_meet_all_they_overlap()
    {
        using var host = new HeadlessHost();
        Rng.InitState(11);
        var broadPhase = new SweepAndPrune();
        var joined = new List<SphereCollider>();
        var candidates = new List<(Collider, Collider)>();
        for (var step = 0; step < 6; step++)
        {
            // A wave at first, then a few at a time, some on the very edges of those already there.
            var newcomers = step == 0 ? 80 : 7;
            for (var i = 0; i < newcomers; i++)
            {
                var go = new GameObject("c");
                // Every third newcomer lands 0.5 from a collider already there, which is exactly
                // two radii of 0.25, so their bounds just meet. The very first has nobody to join
                // and gets a random place.
                go.transform.position = i % 3 == 0 && joined.Count > 0
                    ? joined[Rng.Range(0, joined.Count)].transform.position + new Vector3(0.5f, 0f, 0f)
                    : new Vector3(Rng.Range(-10f, 10f), 0f, Rng.Range(-2f, 2f));
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = 0.25f;
                joined.Add(sphere);
                broadPhase.Add(sphere);
            }

            // The host is not stepped between rounds, so the shapes of old and new colliders alike
            // are refreshed before the sweep reads them.
            foreach (var collider in broadPhase.colliders)
            {
                collider.Refresh();
            }

            // The list is reused in each round, so the pairs of the previous one are removed
            // first.
            candidates.Clear();
            broadPhase.FindCandidates(candidates);
            var offered = candidates.Select(pair => Key(pair.Item1, pair.Item2)).ToList();

            var expected = new List<(int, int)>();
            for (var i = 0; i < joined.Count; i++)
            {
                for (var j = i + 1; j < joined.Count; j++)
                {
                    if (ShapeOverlap.OverlapsBounds(joined[i].shape, joined[j].shape))
                    {
                        expected.Add(Key(joined[i], joined[j]));
                    }
                }
            }

            // Sorting takes away the order of discovery but keeps repeats, so a missing, extra or
            // doubled pair fails.
            Assert.Equal(expected.Order(), offered.Order());
        }
    }

    /// <summary>
    /// The lower contactId goes first: ids 5 and 2 give (2, 5) whichever way round they come.
    /// </summary>
    private static (int, int) Key(Collider a, Collider b) =>
        a.contactId < b.contactId ? (a.contactId, b.contactId) : (b.contactId, a.contactId);
}
