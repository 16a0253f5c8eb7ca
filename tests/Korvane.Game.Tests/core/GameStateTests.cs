/*
 * Checks that the values of Cfg, the label list, the debug text and the scene controllers start
 * afresh in a new world. The two leak tests run two headless worlds in turn: the first is changed
 * and disposed, the second is read. CfgValues finds the settable properties by reflection, so a
 * new one is covered without editing the test, unless its type needs another case in Changed.
 */
using System.Reflection;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Monetization;
using Korvane.Game.Monetization.Desktop;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Core;

/// <summary>Whatever one game changes is back at its initial value in the next world, with no list of resets.</summary>
public class GameStateTests
{
    /// <summary>Every static property of Cfg that can be set: run state, tuning values, internal mirrors.</summary>
    private static readonly PropertyInfo[] CfgValues = typeof(Cfg)
        .GetProperties(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        .Where(p => p.GetMethod is not null && p.SetMethod is not null)
        .ToArray();

    [Fact]
    public void Every_value_of_Cfg_changed_in_one_game_starts_from_its_initial_value_in_the_next()
    {
        Dictionary<string, object?> initial;
        using (GameWorld.Headless())
        {
            // Read inside the first world and before any change, since the getters return the
            // values of the current world.
            initial = CfgValues.ToDictionary(p => p.Name, p => p.GetValue(null));
            foreach (var property in CfgValues)
            {
                property.SetValue(null, Changed(property.PropertyType, property.GetValue(null)));
                // Proves that the change took hold; a setter that ignored it would let the check
                // in the second world pass for nothing.
                Assert.NotEqual(initial[property.Name], property.GetValue(null));
            }

            // The level table and the size weights change through method calls, which the property
            // loop does not reach.
            Cfg.SetDBBug("1\t2\n");
            Cfg.rateSize.setData([0f, 1f], [50f, 60f]);
        }

        using (GameWorld.Headless())
        {
            Assert.All(CfgValues, p => Assert.Equal(initial[p.Name], p.GetValue(null)));
            Assert.Empty(Cfg._dbBug);
            Assert.Equal(Cfg.SizeClasses, Cfg.rateSize.values);
        }
    }

    [Fact]
    public void Cfg_holds_the_shipped_tuning_at_the_start_of_a_game()
    {
        using var host = GameWorld.Headless();

        // The tuple is compared with Equals, under which NaN equals NaN; the == operator would
        // report a difference.
        Assert.Equal(("1.19", 0.003f, 0.75f, -1, float.NaN), (Cfg.version, Cfg.recommendPowerRate, Cfg.difficultyRate, Cfg.curPlane, Cfg.bDelay));
    }

    [Fact]
    public void The_labels_list_the_debug_text_and_the_scene_controllers_belong_to_their_world()
    {
        using (GameWorld.Headless())
        {
            new GameObject("label", typeof(LocalizedText));
            LocalizedText.all.Add(new GameObject("listed").AddComponent<LocalizedText>());
            ShowFps.debugInfo = "table line missing";
            new GameObject("UI", typeof(UI));
            new GameObject("Base", typeof(Base));
            Assert.NotNull(UI.instance);
        }

        using (GameWorld.Headless())
        {
            Assert.Empty(LocalizedText.all);
            Assert.Equal(string.Empty, ShowFps.debugInfo);
            Assert.Null(UI.instance);
            Assert.Null(Base.instance);
        }
    }

    /// <summary>
    /// Returns a value sure to differ for the types handled: 7 becomes 1, 1 becomes 2, and NaN
    /// becomes 1.5 because adding to NaN leaves NaN. A null carries no runtime type, so the
    /// declared property type picks the object. Anything else throws, which makes a property of a
    /// new type fail loudly.
    /// </summary>
    private static object? Changed(Type type, object? value) => value switch
    {
        null when type == typeof(IRewardedVideoAd) => new UnavailableVideoAd(),
        null when type == typeof(IInterstitial) => new NoInterstitial(),
        null when type == typeof(IPurchase) => new ClosedStore(),
        bool b => !b,
        int i => i == 1 ? 2 : 1,
        float f => float.IsNaN(f) ? 1.5f : f + 1.5f,
        string s => s + "-changed",
        _ => throw new InvalidOperationException($"No change written for a {value?.GetType().Name ?? "null"} value of Cfg"),
    };
}
