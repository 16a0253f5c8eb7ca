/*
 * Checks how a world finds its services: text metrics, audio output, settings and wall clock. Two
 * tests make a World directly, with nothing provided, and set it as current so that the static
 * facades reach it. The third passes a set-up callback to HeadlessHost and checks which services
 * the facades then use.
 */
using Korvane.Engine;
using Korvane.Engine.Tests.Audio;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.Hosting;

/// <summary>A world uses the services it was given, and asking for one it was not given is an error that names it.</summary>
public class WorldServicesTests
{
    /// <summary>
    /// The delegates are stored unrun, because they must execute after the test has made its bare
    /// world current.
    /// </summary>
    public static TheoryData<string, Action> NeedsOfABareWorld => new()
    {
        { nameof(ITextMetrics), static () => _ = new GameObject("label").AddComponent<Text>().preferredWidth },
        { nameof(IAudioOutput), static () => Sounds.Source(Sounds.Clip("click", 1f)).Play() },
        { nameof(SettingsStore), static () => PlayerPrefs.SetInt("coin", 1) },
        { nameof(IWallClock), static () => _ = WallClock.Now },
    };

    [Theory]
    [MemberData(nameof(NeedsOfABareWorld))]
    public void Asking_for_a_service_nobody_provided_names_it(string service, Action use)
    {
        var world = new World();
        World.Current = world;
        try
        {
            var error = Assert.Throws<MissingServiceException>(use);

            Assert.Equal(service, error.serviceType.Name);
            // The space after the name ends the match there, so a longer service name with the
            // same beginning would fail.
            Assert.StartsWith($"This world has no {service} ", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // The world was made current by hand, so it must be left even when an assertion
            // throws.
            world.Leave();
        }
    }

    [Fact]
    public void A_bare_world_steps_and_quits_without_stored_settings()
    {
        var world = new World();
        World.Current = world;
        try
        {
            world.Step(0.1);
            world.Quit();
            Assert.True(world.quitRequested);
        }
        finally
        {
            world.Leave();
        }
    }

    [Fact]
    public void A_stand_in_given_to_the_host_takes_the_place_of_its_own()
    {
        var store = SettingsStore.InMemory();
        var clock = new ManualWallClock(new DateTime(2030, 1, 1, 4, 59, 0), TimeZoneInfo.Utc);
        using var host = new HeadlessHost(setUp: world =>
        {
            world.services.Provide(store);
            world.services.Provide<IWallClock>(clock);
        });

        // Written through the static facade and read from the store instance, which proves that
        // the facade uses the given object.
        PlayerPrefs.SetInt("coin", 3);

        Assert.Equal(3, store.GetInt("coin"));
        Assert.Equal(new DateTime(2030, 1, 1, 4, 59, 0), WallClock.UtcNow);
        // Text metrics were not provided in the callback, so the host's own implementation is
        // still expected.
        Assert.IsType<HeadlessTextMetrics>(host.world.services.Get<ITextMetrics>());
    }
}
