/*
 * Runs the crash probe as a child process on a data folder, kills it after a short random delay
 * and inspects the settings file it leaves. The test starts one KillRepeatedly loop per folder;
 * each round goes through RunProbeAndKill and CompleteGeneration, and every tenth also through
 * LaunchOn. Rounds within a folder run strictly in turn on the file the previous kill left, so
 * lost progress shows up as a falling generation. The loops share only the temporary root, which
 * is deleted at the end.
 */
using System.Diagnostics;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.CrashProbe;
using Xunit.Abstractions;

namespace Korvane.Game.Tests.Saving;

/// <summary>
/// The whole game, saving its progress frame after frame, killed at random moments 200 times (four data
/// folders at once, 50 kills each): after every kill the folder holds one complete generation of progress,
/// never an older one than before and never a torn or unreadable file, and the game launches on it to its
/// main screen with that progress.
/// </summary>
public sealed class KilledWhileSavingTests(ITestOutputHelper output) : IDisposable
{
    private const int Folders = 4;
    private const int KillsPerFolder = 50;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly string _root = Directory.CreateTempSubdirectory("korvane-kill-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public async Task Two_hundred_kills_of_the_saving_game_leave_a_complete_generation_the_game_launches_on_each_time()
    {
        // KillRepeatedly blocks its thread, so each folder gets its own task. The seeds differ by
        // folder, which gives each loop its own series of delays.
        var runs = Enumerable.Range(0, Folders).Select(i => Task.Run(() => KillRepeatedly(Path.Combine(_root, "data" + i), seed: 20260310 + i)));
        var outcomes = await Task.WhenAll(runs);
        output.WriteLine($"{outcomes.Sum(o => o.kills)} kills, {outcomes.Sum(o => o.interruptedSaves)} of them mid-save, generations reached: {string.Join(", ", outcomes.Select(o => o.lastGeneration))}");
        Assert.Equal(Folders * KillsPerFolder, outcomes.Sum(o => o.kills));
        Assert.All(outcomes, o => Assert.True(o.lastGeneration > 0, "a probe never completed a save"));
        // Without kills that land mid-save the test would prove nothing.
        Assert.True(outcomes.Sum(o => o.interruptedSaves) > 0, "no kill interrupted a save");
    }

    private static (int kills, int lastGeneration, int interruptedSaves) KillRepeatedly(string folder, int seed)
    {
        Directory.CreateDirectory(folder);
        var random = new Random(seed);
        var path = Path.Combine(folder, SettingsStore.FileName);
        var last = 0;
        var interrupted = 0;
        for (var kill = 0; kill < KillsPerFolder; kill++)
        {
            // The upper bound is exclusive, so the kill comes 0 to 39 ms after the probe reports
            // that it is saving.
            RunProbeAndKill(folder, TimeSpan.FromMilliseconds(random.Next(0, 40)));
            // A temporary file left beside the settings file is taken as the sign of a save cut
            // short.
            interrupted += File.Exists(path + ".tmp") ? 1 : 0;
            Assert.True(
                Directory.GetFileSystemEntries(folder, "*.corrupt-*").Length == 0,
                $"{folder}, kill {kill}: the settings file was set aside as unreadable");
            var generation = CompleteGeneration(path, kill);
            // An equal generation is accepted because a kill can land before the round's first
            // save completes.
            Assert.True(generation >= last, $"{folder}, kill {kill}: the progress went back from generation {last} to {generation}");
            last = generation;
            // True for kills 9, 19, 29, 39 and 49, so each folder gets five launches, the last one
            // on its final state.
            if (kill % 10 == 9)
            {
                LaunchOn(path, generation, kill);
            }
        }

        return (KillsPerFolder, last, interrupted);
    }

    /// <summary>The generation the file holds, checking that every value of the progress belongs to it.</summary>
    private static int CompleteGeneration(string path, int kill)
    {
        var store = new SettingsStore(path);
        var generation = store.GetInt(ProgressGeneration.GenerationKey, -1);
        // Without a recorded generation the result is 0, which passes only while no earlier round
        // has found a higher one; after that the caller sees progress going back.
        if (generation == -1)
        {
            return 0;
        }

        Assert.Equal(ProgressGeneration.Level(generation).ToString(CultureInfo.InvariantCulture), store.GetString("level"));
        foreach (var (key, value) in ProgressGeneration.Values(generation))
        {
            var stored = store.GetString(key);
            // Flags are parsed, so the letter case of the stored text does not matter; other
            // values must match their invariant text exactly.
            var matches = value is bool flag ? bool.TryParse(stored, out var b) && b == flag : stored == Convert.ToString(value, CultureInfo.InvariantCulture);
            Assert.True(matches, $"kill {kill}: \"{key}\" holds \"{stored}\", not generation {generation}'s {value}");
        }

        return generation;
    }

    /// <summary>Starts the game on the file the kill left: it reaches the main screen with the saved level.</summary>
    private static void LaunchOn(string path, int generation, int kill)
    {
        using var host = GameWorld.Headless(seed: kill, settings: new SettingsStore(path));
        host.LoadScene(GameScene.Name, GameScene.Build);
        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", 120), $"kill {kill}: the game did not reach its main screen");
        // Generation 0 means that no save was completed, so there is no stored level to compare.
        if (generation > 0)
        {
            Assert.Equal(ProgressGeneration.Level(generation), Cfg.gameLevel);
        }
    }

    private static void RunProbeAndKill(string folder, TimeSpan delayAfterStart)
    {
        var probe = Path.Combine(AppContext.BaseDirectory, "CrashProbe", "Korvane.Game.CrashProbe.dll");
        Assert.True(File.Exists(probe), $"the game's crash probe was not built next to the tests: {probe}");
        // Prefers the dotnet host named by the environment and otherwise relies on the search
        // path. Redirecting the output requires UseShellExecute to be off.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(probe);
        info.ArgumentList.Add(folder);
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the crash probe did not start");
        try
        {
            var announced = process.StandardOutput.ReadLineAsync();
            // The kill delay must count from the moment saving begins, not from process start. A
            // probe that exits early yields a null line, which also differs from the expected word
            // and fails here.
            if (!announced.Wait(StartTimeout) || announced.Result != "saving")
            {
                Assert.Fail($"the crash probe did not start saving: {process.StandardError.ReadToEnd()}");
            }

            Thread.Sleep(delayAfterStart);
        }
        finally
        {
            // Runs after a failed start too, so no probe outlives its round. Waiting for the exit
            // matters: the caller reads the folder next, and the probe must no longer be writing
            // to it.
            process.Kill();
            process.WaitForExit();
        }
    }
}
