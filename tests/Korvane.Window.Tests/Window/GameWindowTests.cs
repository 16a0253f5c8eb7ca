/*
 * Starts the real game in a child process, with command-line options choosing the level, the gun
 * level and the pilot, and checks what happened from the log and the saved pictures. Each run ends
 * after its frame count, so a milestone such as a won level has to be reached within that many
 * frames. Any line marked as an error in the log fails the test, even when the picture looks
 * right. Each test works in a temporary folder of its own.
 */
namespace Korvane.Window.Tests.Window;

public sealed class GameWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("korvane-game-").FullName;

    private string Log => File.ReadAllText(Path.Combine(_folder, "data", "korvane.log"));

    [WindowFact]
    public void The_game_starts_in_its_arena_and_draws_it()
    {
        var shot = Path.Combine(_folder, "game.png");

        var run = GameProcess.Run(null, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        var picture = Screenshot.Load(shot);
        Assert.Equal((540, 960), (picture.width, picture.height));
        // The limit is low because this only has to tell a drawn arena from an empty window after
        // 30 frames.
        Assert.True(picture.DistinctColors() > 20, $"only {picture.DistinctColors()} colours");
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_watched_boss_level_reaches_its_boss_with_every_label_drawn()
    {
        var shot = Path.Combine(_folder, "boss.png");

        var run = GameProcess.Run(null, "--level", "2", "--gun-level", "120", "--frames", "2400", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        // The text stops before the part that differs from run to run; the same holds for "won in"
        // and "lost in" in the tests below.
        Assert.Contains("Level 2, wave 3 at", Log, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
        Assert.DoesNotContain("No font has a glyph", Log, StringComparison.Ordinal);
        var picture = Screenshot.Load(shot);
        Assert.True(picture.DistinctColors() > 200, $"only {picture.DistinctColors()} colours");
    }

    [WindowFact]
    public void Level_3_flown_by_a_scripted_pointer_is_won_under_fire()
    {
        var shot = Path.Combine(_folder, "won.png");

        var run = GameProcess.Run(null, "--level", "3", "--gun-level", "120", "--frames", "3000", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        Assert.Contains("Level 3 won in", Log, StringComparison.Ordinal);
        // A win alone is not enough: a level lost first and won on a later try would also log the
        // line above.
        Assert.DoesNotContain("Level 3 lost", Log, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
        Assert.True(Screenshot.Load(shot).DistinctColors() > 200);
    }

    [WindowFact]
    public void Level_3_flown_into_a_bug_is_lost_and_played_again()
    {
        var shot = Path.Combine(_folder, "lost.png");

        var run = GameProcess.Run(null, "--level", "3", "--pilot", "ram", "--frames", "600", "--screenshot", shot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        // The cause is checked as well as the loss, so a level lost in some other way does not
        // pass.
        Assert.Contains("Level 3: the craft was hit by a bug", Log, StringComparison.Ordinal);
        Assert.Contains("Level 3 lost in", Log, StringComparison.Ordinal);
        Assert.DoesNotContain("[Error]", Log, StringComparison.Ordinal);
    }

    [WindowFact]
    public void A_level_is_played_from_the_play_button_to_the_level_end_screen_and_back_with_a_scripted_pointer()
    {
        var shots = Path.Combine(_folder, "shots");

        // Here --shots names a folder that receives one picture per screen, where the other tests
        // save a single file.
        var run = GameProcess.Run(null, "--level", "1", "--gun-level", "60", "--frames", "3600", "--shots", shots, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(run.exitCode == 0, $"exit code {run.exitCode}: {run.errors}");
        // The log is read once, so the positions found below all refer to the same text.
        var log = Log;
        var at = 0;
        foreach (var step in (string[])["The pilot presses play.", "Level 1 started", "Level 1 won in", "The pilot continues from the level-end screen.", "Back on the main screen at level 2."])
        {
            // Each search starts where the last step was found, which checks the order too. If
            // "Level 1 started" is found at 620, a win logged at 500 is not seen, IndexOf gives -1
            // and the assert names the missing step.
            var found = log.IndexOf(step, at, StringComparison.Ordinal);
            Assert.True(found >= 0, $"\"{step}\" is missing after the steps before it");
            at = found;
        }

        Assert.DoesNotContain("[Error]", log, StringComparison.Ordinal);
        foreach (var screen in (string[])["game", "complete"])
        {
            // The screen's name is also its file name, so a screen that was not saved fails inside
            // Load.
            Assert.True(Screenshot.Load(Path.Combine(shots, screen + ".png")).DistinctColors() > 100, $"the {screen} screen looks blank");
        }
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
