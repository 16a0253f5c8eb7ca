/*
 * Kills a separate process while it saves settings, again and again, and checks that the file left
 * behind holds one whole generation of values. Each run starts the probe, waits for it to announce
 * that it is saving, kills it after a short random delay, and then reads the settings through a
 * new SettingsStore. The runs share one temporary folder, so later saves build on what earlier
 * kills left, and the generation may stay the same or rise but not fall.
 */
using System.Diagnostics;
using Korvane.Engine.CrashProbe;

namespace Korvane.Engine.Tests.Storage;

public sealed class CrashSafetyTests : IDisposable
{
    private const int Runs = 30;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);

    private readonly TemporaryFolder _folder = new();

    private string SettingsPath => _folder.File(SettingsStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_process_killed_while_saving_always_leaves_one_complete_generation()
    {
        // The fixed seed repeats the same delays, though where a kill lands still depends on the
        // machine.
        var random = new Random(20240611);
        var lastGeneration = 0;
        var interruptedSaves = 0;
        using var log = new CapturedLog();

        for (var run = 0; run < Runs; run++)
        {
            RunProbeAndKill(TimeSpan.FromMilliseconds(random.Next(0, 25)));
            // A leftover temporary file shows that the kill came before the save was finished. It
            // is looked for before the store is opened, so the count reflects what the kill itself
            // left.
            if (File.Exists(AtomicFile.TemporaryPathFor(SettingsPath)))
            {
                interruptedSaves++;
            }

            var generation = ReadCompleteGeneration(run);
            Assert.True(log.Errors.Length == 0, $"run {run}: {string.Join(" ", log.Errors)}");
            // An equal generation is allowed, since a kill may come before the run completes a new
            // save.
            Assert.True(generation >= lastGeneration, $"run {run}: generation went back from {lastGeneration} to {generation}");
            lastGeneration = generation;
        }

        Assert.Empty(_folder.FilesMatching("*.corrupt-*"));
        Assert.True(lastGeneration > 0, "the probe never completed a save");
        // Without kills that land mid-save this test would prove nothing.
        Assert.True(interruptedSaves > 0, "no kill interrupted a save");
    }

    private int ReadCompleteGeneration(int run)
    {
        var store = new SettingsStore(SettingsPath);
        // -1 stands for a missing key.
        var generation = store.GetInt(ProbeGeneration.GenerationKey, -1);
        if (generation == -1)
        {
            // Killed before its first save ever finished: nothing may be there at all.
            Assert.False(store.HasKey(ProbeGeneration.TextKey(0)), $"run {run}: texts without a generation");
            return 0;
        }

        Assert.Equal(generation, store.GetFloat(ProbeGeneration.GenerationFloatKey, -1f));
        for (var i = 0; i < ProbeGeneration.TextKeyCount; i++)
        {
            var text = store.GetString(ProbeGeneration.TextKey(i));
            // A text from another generation would mean that the file mixes two saves.
            Assert.True(text == ProbeGeneration.Text(generation, i), $"run {run}: key {i} does not hold generation {generation}");
        }

        return generation;
    }

    private void RunProbeAndKill(TimeSpan delayAfterStart)
    {
        using var probe = Process.Start(ProbeStartInfo()) ?? throw new InvalidOperationException("the crash probe did not start");
        try
        {
            // Waiting for this line makes the delay count from the start of saving, not from
            // process start-up, which takes far longer to vary than the 0 to 24 ms used here.
            var announced = probe.StandardOutput.ReadLineAsync();
            if (!announced.Wait(StartTimeout) || announced.Result != "saving")
            {
                Assert.Fail($"the crash probe did not start saving: {probe.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(delayAfterStart);
        }
        finally
        {
            // In the finally block, so a failed start does not leave the probe running. Waiting
            // for the exit ensures that it writes nothing more while the settings are read.
            probe.Kill();
            probe.WaitForExit();
        }
    }

    private ProcessStartInfo ProbeStartInfo()
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "CrashProbe", "Korvane.Engine.CrashProbe.dll");
        Assert.True(File.Exists(probe), $"the crash probe was not built next to the tests: {probe}");
        // Prefers the dotnet host named by the environment and otherwise relies on the search
        // path.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(SettingsPath);
        return info;
    }
}
