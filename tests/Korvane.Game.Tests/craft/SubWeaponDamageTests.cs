/*
 * Lets each of the nine sub-weapons fire for 14 s at a row of still bugs, then checks that some
 * damage landed and that each bug lost a whole number of damage units.
 */
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Craft;

namespace Korvane.Game.Tests.Craft;

public sealed class SubWeaponDamageTests
{
    /// <summary>Every sub-weapon, firing at a row of bugs ahead, wears them down in steps of its damage (the flame in halves), without an error.</summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 1f)]
    [InlineData(2, 0.5f)]
    [InlineData(3, 1f)]
    [InlineData(4, 1f)]
    [InlineData(5, 1f)]
    [InlineData(6, 1f)]
    [InlineData(7, 1f)]
    [InlineData(8, 1f)]
    public void Every_sub_weapon_hits_bugs_for_its_damage(int weapon, float share)
    {
        using var scene = new WeaponScene(weapon);
        // High enough to outlast the run, while a float of this size still holds steps of 5 and 10
        // exactly.
        const float life = 1_000_000f;
        var bugs = new List<Bug>();
        for (var x = -2; x <= 2; x++)
        {
            bugs.Add(scene.StillBug(new Vector3(x * 0.9f, 0f, 2.5f), life: life));
        }

        scene.shooting = true;
        scene.host.StepSeconds(14f);

        var lost = bugs.Sum(b => life - b.life);
        Assert.True(lost > 0f, $"sub-weapon {weapon} dealt no damage");
        var unit = Cfg.fDamage * share;
        foreach (var bug in bugs)
        {
            // With damage 10 the flame's unit is 5, so a loss of 35 makes 7 steps; a fractional
            // count fails.
            var steps = (life - bug.life) / unit;
            Assert.Equal(MathF.Round(steps), steps, 2);
        }

        Assert.Empty(scene.host.log.Errors);
    }
}
