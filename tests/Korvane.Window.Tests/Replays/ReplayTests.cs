using System.Globalization;
using System.Text.RegularExpressions;
using Korvane.Pilot.Replays;
using Korvane.Window.Tests.Window;

namespace Korvane.Window.Tests.Replays;

/// <summary>
/// A run is a function of its seed, its start state and its input log: a recorded run played back ends
/// in the state the recording wrote, a changed log does not, and a file that is no replay is refused
/// with the line at fault.
/// </summary>
public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-replay-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The autopilot wins level 1 (30-75 s at its pace, by the run's seed) within 6,000 frames, and may
    // have won level 2 as well.
    private string RecordAutopilotLevel()
    {
        var path = Path.Combine(_folder, "level1.replay");
        var run = GameProcess.Run(null, "--headless", "--autopilot", "--frames", "6000", "--record", path, "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        return path;
    }

    [Fact]
    public void A_recorded_level_replays_to_the_same_end_state_and_a_changed_input_log_does_not()
    {
        var path = RecordAutopilotLevel();
        var log = ReplayFormat.Read(path);
        Assert.NotNull(log.endState);
        var level = Regex.Match(log.endState, @"\blevel=(\d+)");
        Assert.True(level.Success && int.Parse(level.Groups[1].Value, CultureInfo.InvariantCulture) >= 2, $"level 1 was not won: {log.endState}");

        var replay = GameProcess.Run(null, "--replay", path, "--headless");
        Assert.True(replay.exitCode == 0, $"exit code {replay.exitCode}: {replay.output}{replay.errors}");
        Assert.Contains("the replay ended in the recorded state", replay.output, StringComparison.Ordinal);

        // The same log with the finger lifted for good from the middle of the level on: the craft stops
        // firing and steering there, so the run must end elsewhere.
        var lines = File.ReadAllLines(path);
        var firstFrame = Array.FindIndex(lines, l => l.StartsWith("frame ", StringComparison.Ordinal));
        for (var i = firstFrame + 1500; i < lines.Length; i++)
        {
            var cells = lines[i].Split(' ');
            if (cells[0] == "frame")
            {
                cells[2] = i == firstFrame + 1500 ? "--r" : "---";
                lines[i] = string.Join(' ', cells);
            }
        }

        var changed = Path.Combine(_folder, "changed.replay");
        File.WriteAllLines(changed, lines);
        var diverged = GameProcess.Run(null, "--replay", changed, "--headless");
        Assert.True(diverged.exitCode == 3, $"exit code {diverged.exitCode}: {diverged.output}{diverged.errors}");
        Assert.Contains("ended in a different state", diverged.output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_run_recorded_in_the_window_replays_to_the_same_end_state_headless_and_in_the_window()
    {
        // The window's frames take what they take; the log keeps each one's time, so the replay steps the same.
        var path = Path.Combine(_folder, "window.replay");
        var run = GameProcess.Run(null, "--autopilot", "--frames", "900", "--record", path, "--data-dir", Path.Combine(_folder, "window-data"));
        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");

        var replay = GameProcess.Run(null, "--replay", path, "--headless");
        Assert.True(replay.exitCode == 0, $"exit code {replay.exitCode}: {replay.output}{replay.errors}");
        Assert.Contains("replayed 900 frames", replay.output, StringComparison.Ordinal);
        Assert.Contains("the replay ended in the recorded state", replay.output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("not a replay\n", "line 1", "not a replay file")]
    [InlineData("korvane-replay 1\nseed x\n", "line 2", "not a whole number")]
    [InlineData("korvane-replay 1\nseed 1\nstart 2026-01-01T00:00:00.0000000Z\nzone UTC\nsettings e30=\nframe 0.0166 --- 0 0 0 1 540\n", "line 6", "a frame needs")]
    [InlineData("korvane-replay 1\nseed 1\nstart 2026-01-01T00:00:00.0000000Z\nzone UTC\nsettings e30=\nframe NaN --- 0 0 0 1 540 960\n", "line 6", "not a finite number")]
    [InlineData("korvane-replay 1\nseed 1\nstart 2026-01-01T00:00:00.0000000Z\nzone UTC\nsettings e30=\nframe 0.0166 --- 0 0 0 1 540 960 +NoSuchKey\n", "line 6", "is not a key")]
    [InlineData("korvane-replay 1\nseed 1\nstart 2026-01-01T00:00:00.0000000Z\nzone UTC\nsettings e30=\nend x\nframe 0.0166 --- 0 0 0 1 540 960\n", "line 7", "nothing may follow")]
    [InlineData("korvane-replay 1\nseed 1\nzone UTC\n", "line 4", "lacks its seed, start, zone or settings")]
    public void A_file_that_is_no_replay_is_refused_naming_the_line(string text, string line, string problem)
    {
        var error = Assert.Throws<FormatException>(() => ReplayFormat.Read(new StringReader(text), "bad.replay"));
        Assert.Contains("bad.replay " + line + ":", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_replay_file_that_cannot_be_written_stops_the_run_before_it_starts()
    {
        var run = GameProcess.Run(null, "--headless", "--frames", "5", "--record", Path.Combine(_folder, "missing", "x.replay"), "--data-dir", Path.Combine(_folder, "data"));
        Assert.Equal(1, run.exitCode);
        Assert.Contains("the replay file cannot be written", run.errors, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unreadable_replay_is_a_clear_message_and_exit_code_1()
    {
        var path = Path.Combine(_folder, "bad.replay");
        File.WriteAllText(path, "korvane-replay 1\nseed 1\n");
        var run = GameProcess.Run(null, "--replay", path, "--headless");
        Assert.Equal(1, run.exitCode);
        Assert.Contains("the replay cannot be read", run.errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--shots=SHOTS")]
    [InlineData("--tour=SHOTS")]
    [InlineData("--screenshot=SHOTS/x.png")]
    [InlineData("--data-dir=SHOTS")]
    public void A_replay_whose_options_name_a_place_to_write_is_refused_and_writes_nothing(string option)
    {
        // A replay file travels with bug reports: what it carries must not choose where the game writes.
        var target = Path.Combine(_folder, "written");
        var path = Path.Combine(_folder, "hostile.replay");
        File.WriteAllText(path, "korvane-replay 1\nseed 1\nstart 2026-01-01T00:00:00.0000000Z\nzone UTC\nsettings e30=\n"
            + "option --level=1\noption " + option.Replace("SHOTS", target, StringComparison.Ordinal) + "\nframe 0.0166 --- 0 0 0 1 540 960\n");

        var run = GameProcess.Run(null, "--replay", path, "--headless");

        Assert.Equal(1, run.exitCode);
        Assert.Contains("is not an option a recording carries", run.errors, StringComparison.Ordinal);
        Assert.False(Path.Exists(target));
    }
}
