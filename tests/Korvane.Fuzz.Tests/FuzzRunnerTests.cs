/*
 * Runs the fuzz program through FuzzRunner.Run, one child process per test, and checks its exit
 * code, its input count and its four failure counts. Most tests expect a zero exit and no
 * failures; the self-check test provokes failures on purpose to show that the counting and the
 * saved files work. Each run writes into a temporary folder that lives as long as the test
 * instance.
 */
namespace Korvane.Fuzz.Tests;

public sealed class FuzzRunnerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the file counts below see only the files of
    /// that test's own run.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_short_seeded_pass_over_every_reader_finds_no_crash_hang_escaped_error_or_wrong_result()
    {
        var run = FuzzRunner.Run(_folder, "--targets", "expression,json,screen,bignumber,settings", "--seed", "20240611", "--count", "5000", "--count", "screen=2000", "--count", "settings=2000");

        // The exit code is checked first, with the whole output as the message, so a failing run
        // shows what the child printed.
        Assert.True(run.exitCode == 0, run.output);
        // Three targets keep the general count of 5000, while screen and settings are overridden
        // to 2000: 15000 + 4000 = 19000 inputs.
        Assert.Equal((5000 * 3) + (2000 * 2), run.inputs);
        Assert.Equal((0, 0, 0, 0), (run.crashes, run.hangs, run.escaped, run.wrong));
        Assert.Empty(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Random_play_of_the_whole_game_never_crashes_hangs_lets_an_error_escape_or_leaves_the_player_stuck()
    {
        var run = FuzzRunner.Run(_folder, "--targets", "play", "--seed", "20261224", "--count", "40");

        Assert.True(run.exitCode == 0, run.output);
        Assert.Equal(40, run.inputs);
        Assert.Equal((0, 0, 0, 0), (run.crashes, run.hangs, run.escaped, run.wrong));
    }

    [Fact]
    public void Hostile_configuration_documents_let_no_error_escape_and_leave_the_game_playable()
    {
        var run = FuzzRunner.Run(_folder, "--targets", "cloud", "--seed", "20261224", "--count", "60");

        Assert.True(run.exitCode == 0, run.output);
        Assert.Equal(60, run.inputs);
        Assert.Equal((0, 0, 0, 0), (run.crashes, run.hangs, run.escaped, run.wrong));
    }

    [Fact]
    public void Hostile_stored_event_client_state_still_launches_the_game_and_reports()
    {
        var run = FuzzRunner.Run(_folder, "--targets", "eventstate", "--seed", "20261224", "--count", "40");

        Assert.True(run.exitCode == 0, run.output);
        Assert.Equal(40, run.inputs);
        Assert.Equal((0, 0, 0, 0), (run.crashes, run.hangs, run.escaped, run.wrong));
    }

    [Fact]
    public void Hostile_replay_files_are_refused_by_line_or_play_back_to_one_end_state()
    {
        var run = FuzzRunner.Run(_folder, "--targets", "replay", "--seed", "20261224", "--count", "120");

        Assert.True(run.exitCode == 0, run.output);
        Assert.Equal(120, run.inputs);
        Assert.Equal((0, 0, 0, 0), (run.crashes, run.hangs, run.escaped, run.wrong));
    }

    [Fact]
    public void The_runner_counts_each_kind_of_failure_and_keeps_every_failing_input()
    {
        // Input N of the self-check target passes, throws, answers wrongly, hangs or crashes the worker, by N mod 5.
        var run = FuzzRunner.Run(_folder, "--targets", "selfcheck", "--count", "20", "--time-limit-ms", "200");

        Assert.Equal(1, run.exitCode);
        Assert.Equal(20, run.inputs);
        // Twenty inputs go round the five behaviours four times, so each kind of failure has its
        // turn.
        Assert.All(new[] { run.crashes, run.hangs, run.escaped, run.wrong }, count => Assert.True(count > 0, run.output));
        var failures = run.crashes + run.hangs + run.escaped + run.wrong;
        // A failure leaves two files, one .input and one .txt, so either count must equal the sum
        // of all four kinds. No seed is passed, and the names are expected to carry seed 1.
        Assert.Equal(failures, Directory.GetFiles(_folder, "selfcheck-seed1-*.input").Length);
        Assert.Equal(failures, Directory.GetFiles(_folder, "selfcheck-seed1-*.txt").Length);
    }
}
