/*
 * Checks that state behind static members such as Time, PlayerPrefs and Debug belongs to the
 * current world. One theory changes a value in a first host and reads it again in a second.
 * Another test does the same for a log sink, and the last runs two hosts on separate threads and
 * compares them with an undisturbed run. Disposing the first host before creating the next is what
 * separates the worlds in the sequential tests.
 */
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.Hosting;

/// <summary>What one world changes in the engine's static facades is gone in the next world.</summary>
public class WorldStateTests
{
    /// <summary>A static value, a change to it, and how to read it back.</summary>
    public sealed record Holder(string name, Action change, Func<object> read)
    {
        /// <summary>
        /// Replaces the record's generated text, which would print the delegates too, with the
        /// short name.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// The delegates run inside a host, not when this list is built. For the random sequence,
    /// reading is itself a draw: the initial value is the first draw of one world and must equal
    /// the first draw of the next. The stored setting reads -1 while its key is absent.
    /// </summary>
    public static TheoryData<Holder> Holders => new()
    {
        new Holder("time scale", () => Time.timeScale = 0.25f, () => Time.timeScale),
        new Holder("frame count", () => World.Current.Step(0.1), () => Time.frameCount),
        new Holder("global volume", () => AudioListener.volume = 0.2f, () => AudioListener.volume),
        new Holder("fog colour", () => RenderSettings.fogColor = Color.red, () => RenderSettings.fogColor),
        new Holder("product name", () => Application.productName = "Other", () => Application.productName),
        new Holder("data folder", () => Application.persistentDataPath = "/elsewhere", () => Application.persistentDataPath),
        new Holder("identifier", () => Application.identifier = "com.other.game", () => Application.identifier),
        new Holder("target frame rate", () => Application.targetFrameRate = 30, () => Application.targetFrameRate),
        new Holder("device facts", () => DeviceFacts.current = DeviceFacts.current with { deviceModel = "test phone" }, () => DeviceFacts.current),
        new Holder("stored settings", () => PlayerPrefs.SetInt("coin", 42), () => PlayerPrefs.GetInt("coin", -1)),
        new Holder("wall clock", () => WallClock.current = new ManualWallClock(new DateTime(2030, 5, 5, 4, 59, 0), TimeZoneInfo.Utc), () => WallClock.UtcNow),
        new Holder("random sequence", () => Rng.Range(0, 1000), () => Rng.Range(0, 1_000_000)),
        new Holder("scene", () => SceneManager.LoadScene("Arena", _ => new GameObject("bug")), () => SceneManager.GetActiveScene().name),
        new Holder("selected object", () => EventSystem.current.SetSelectedGameObject(new GameObject("pressed")), () => EventSystem.current.currentSelectedGameObject?.name ?? "none"),
    };

    [Theory]
    [MemberData(nameof(Holders))]
    public void A_value_changed_in_one_world_is_back_at_its_initial_value_in_the_next(Holder holder)
    {
        object initial;
        using (new HeadlessHost())
        {
            initial = holder.read();
            holder.change();
            // Guards the test itself: if the change had no effect, the comparison in the second
            // world would pass without proving anything.
            Assert.NotEqual(initial, holder.read());
        }

        using (new HeadlessHost())
        {
            Assert.Equal(initial, holder.read());
        }
    }

    [Fact]
    public void A_log_sink_hears_only_its_own_world()
    {
        var heard = new MemoryLogSink();
        using (new HeadlessHost())
        {
            Debug.AddSink(heard);
            Debug.Log("first world");
        }

        using (var host = new HeadlessHost())
        {
            Debug.Log("second world");
            Assert.Contains(host.log.Lines, line => line.Message == "second world");
        }

        // An exact list is compared, so a line leaking in from the second world would fail, as
        // would a lost first line.
        Assert.Equal(["first world"], heard.Lines.Select(line => line.Message));
    }

    [Fact]
    public void Worlds_stepped_at_the_same_time_on_two_threads_keep_apart()
    {
        // The fixed seed makes the runs comparable. Draw and frame are packed into one int: draw
        // 1234 in frame 7 gives 12,340,007. The parts stay distinct while the frame count is below
        // 10,000, and the largest draw, 9,999, keeps the sum within int range.
        static int[] Draws()
        {
            using var host = new HeadlessHost(seed: 7);
            var draws = new int[2000];
            for (var i = 0; i < draws.Length; i++)
            {
                // A draw and the frame it was drawn in: the other thread must disturb neither.
                draws[i] = (Rng.Range(0, 10_000) * 10_000) + Time.frameCount;
                Time.timeScale = (i % 4) + 1;
                host.Step();
            }

            return draws;
        }

        // This run finishes before any thread starts, so it serves as the undisturbed reference.
        var expected = Draws();
        var results = new int[2][];
        // Each thread writes its own slot, so the array needs no lock.
        var threads = new[] { new Thread(() => results[0] = Draws()), new Thread(() => results[1] = Draws()) };
        foreach (var thread in threads)
        {
            thread.Start();
        }

        foreach (var thread in threads)
        {
            // Both results are read only after the joins, which guarantee that the slots are
            // filled and visible here.
            thread.Join();
        }

        Assert.Equal(expected, results[0]);
        Assert.Equal(expected, results[1]);
    }
}
