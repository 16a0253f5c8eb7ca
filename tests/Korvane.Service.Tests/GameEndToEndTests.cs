using System.Diagnostics;
using Korvane.Service.Tests.Fixtures;

namespace Korvane.Service.Tests;

/// <summary>The whole loop: the game, launched headless against the running service, fetches its configuration and plays a level; its records land in the database.</summary>
public sealed class GameEndToEndTests : IDisposable
{
    // The game's build-time application key (KorvaneAnalyticsAppKey), accepted by the service's shipped settings.
    private const string GameAppKey = "5E0B7A93C4D2F1864A9E3B70C15D28F6";

    private static readonly TimeSpan LevelLimit = TimeSpan.FromMinutes(2);

    private readonly string _gameData = Directory.CreateTempSubdirectory("korvane-game-").FullName;

    public void Dispose() => Directory.Delete(_gameData, recursive: true);

    [SkippableFact]
    public void The_game_plays_a_level_against_the_service_and_its_login_and_mission_records_are_stored()
    {
        Skip.IfNot(GameProcess.Knows("--service-host"), "this build of the game has no --service-host option: it cannot be pointed at the service yet");
        using var service = ServiceProcess.Start();
        var reader = StoreReader.Sqlite(service.databaseFile);
        long Ended() => reader.Count("SELECT COUNT(*) FROM events WHERE kind = 'G6' AND level = 1 AND status IN (2, 3)");

        // Paced to the clock so that the game's web requests have the time they have in play. Level 1
        // takes about half a minute; the game is ended once the service holds the level's end record.
        using var game = GameProcess.Start("--headless", "--realtime", "--level", "1", "--gun-level", "120",
            "--frames", ((int)LevelLimit.TotalSeconds * 60).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", _gameData, "--service-host", service.address.ToString().TrimEnd('/'));
        var clock = Stopwatch.StartNew();
        while (Ended() == 0 && !game.hasExited && clock.Elapsed < LevelLimit + TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(250);
        }
        game.Dispose();

        var log = File.ReadAllText(Path.Combine(_gameData, "korvane.log"));
        Assert.True(Ended() == 1, "no record of level 1's end was stored; the game's log:\n" + log);
        Assert.Contains("/g/config time:", log);
        Assert.Contains("\"cloudVersion\":\"1\"", log);
        Assert.DoesNotContain("Cloud Failed", log);
        Assert.Equal(0, reader.Count($"SELECT COUNT(*) FROM batches WHERE app_key <> '{GameAppKey}' OR app_name <> 'Korvane'"));
        Assert.Equal(1, reader.Count("SELECT COUNT(DISTINCT device_id) FROM events"));
        Assert.True(reader.Count("SELECT COUNT(*) FROM events WHERE kind = 'G3'") >= 1, "no login record was stored:\n" + service.output);
    }
}
