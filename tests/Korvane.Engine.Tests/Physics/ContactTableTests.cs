/*
 * Checks ContactTable against a Dictionary by giving both the same random sets, removals and
 * lookups, then comparing their counts and every key that remains.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

public class ContactTableTests
{
    [Fact]
    public void Holds_what_a_dictionary_holds_through_growth_and_removals_within_runs()
    {
        var table = new ContactTable();
        var expected = new Dictionary<long, int>();
        // The fixed seed makes each run repeat the same sequence.
        var random = new Random(5);

        // Few distinct keys, so that sets, removals and lookups keep landing in the same runs of entries.
        for (var step = 0; step < 30000; step++)
        {
            var key = ContactPair.KeyOf(random.Next(1, 70), random.Next(1, 70));
            switch (random.Next(3))
            {
                case 0:
                    table.Set(key, step);
                    expected[key] = step;
                    break;
                case 1:
                    table.Remove(key);
                    expected.Remove(key);
                    break;
                default:
                    // Find answers -1 for an absent key; stored values are step numbers from 0 up,
                    // so the two can't be confused.
                    Assert.Equal(expected.GetValueOrDefault(key, -1), table.Find(key));
                    break;
            }
        }

        Assert.Equal(expected.Count, table.count);
        foreach (var (key, place) in expected)
        {
            Assert.Equal(place, table.Find(key));
        }
    }
}
