using Korvane.Engine;
using Korvane.Game.Services;
using Korvane.Game.Tests.Screens;
using Korvane.Testing;

namespace Korvane.Game.Tests.Services;

/// <summary>The daily fetch of the configuration document from a real server on loopback, its caching and its failures.</summary>
public sealed class CloudFetchTests
{
    private const string CachedDocument = """{"difficultyRate":0.25}""";

    private static int NoonSecond => (int)(LaunchedGame.Noon - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Stored settings with a cached document, the held mark and version, and the second of the last attempt.</summary>
    private static SettingsStore Stored(int? lastAttempt = null, string cloud = "x", string version = "2")
    {
        var settings = SettingsStore.InMemory();
        settings.SetString("__file__config.json", CachedDocument);
        settings.SetString("cloud", cloud);
        settings.SetString("cloudVersion", version);
        if (lastAttempt is { } second)
        {
            settings.SetInt("cloudTime", second);
        }

        return settings;
    }

    [Fact]
    public void The_first_launch_posts_the_app_description_and_hands_over_the_document_it_accepted()
    {
        using var stub = new ServiceStub();
        const string answer = """{"cloud":"c7","cloudVersion":"3","difficultyRate":0.5}""";
        stub.Answer("/g/config", answer);

        using var game = new ServiceGame(stub.url);
        game.StepUntilHandedOver();

        var fetch = Assert.Single(stub.On("/g/config"));
        Assert.Equal(
            [new("appName", "Korvane"), new("channel", "xiaomi"), new("version", Cfg.version), new("cloud", "0"), new("lang", "English"), new("level", "1"), new("debug", "0")],
            fetch.fields);
        Assert.Equal(0.5f, Cfg.difficultyRate);
        Assert.Equal(("c7", "3", "c7"), (ServiceGame.Kept("cloud"), ServiceGame.Kept("cloudVersion"), GameAnalytics.GetAppProfile("cloud")));
        Assert.Equal(answer, PlayerPrefs.GetString("__file__config.json"));
        Assert.Equal(NoonSecond, PlayerPrefs.GetInt("cloudTime"));
        Assert.Equal(["cloudTime", "cloudDown"], VantoqGA.customCounters.Keys);
        Assert.Equal(1, VantoqGA.customCounters["cloudDown"]);
    }

    [Theory]
    [InlineData(86400, false)]
    [InlineData(86401, true)]
    public void A_fetch_is_due_only_more_than_a_day_after_the_last_attempt(int secondsSince, bool fetches)
    {
        using var stub = new ServiceStub();
        stub.Answer("/g/config", """{"cloud":"new","difficultyRate":0.5}""");

        using var game = new ServiceGame(stub.url, Stored(lastAttempt: NoonSecond - secondsSince));
        game.StepUntilHandedOver();

        Assert.Equal(fetches ? 1 : 0, stub.On("/g/config").Count());
        Assert.Equal(fetches ? 0.5f : 0.25f, Cfg.difficultyRate);
        Assert.Equal(fetches ? NoonSecond : NoonSecond - secondsSince, PlayerPrefs.GetInt("cloudTime"));
    }

    [Theory]
    [InlineData("""{"cloudVersion":"2","difficultyRate":0.5}""", false, "x", "2")] // no mark, same version: not kept
    [InlineData("""{"difficultyRate":0.5}""", false, "x", "2")]
    [InlineData("""{"cloudVersion":"3","difficultyRate":0.5}""", true, "x", "3")]
    [InlineData("""{"cloud":"x","cloudVersion":"2","difficultyRate":0.5}""", true, "x", "2")] // a mark always counts
    [InlineData("""{"cloud":"y","difficultyRate":0.5}""", true, "y", "2")]
    public void A_document_is_kept_when_it_brings_a_cloud_mark_or_a_new_version(string answer, bool kept, string cloud, string version)
    {
        using var stub = new ServiceStub();
        stub.Answer("/g/config", answer);

        using var game = new ServiceGame(stub.url, Stored());
        game.StepUntilHandedOver();

        Assert.Equal(kept ? answer : CachedDocument, PlayerPrefs.GetString("__file__config.json"));
        Assert.Equal(kept ? 0.5f : 0.25f, Cfg.difficultyRate);
        Assert.Equal((cloud, version), (ServiceGame.Kept("cloud"), ServiceGame.Kept("cloudVersion")));
        Assert.Equal((cloud, version), (PlayerPrefs.GetString("cloud"), PlayerPrefs.GetString("cloudVersion")));
        Assert.Equal(cloud, GameAnalytics.GetAppProfile("cloud"));
        Assert.Equal(1, VantoqGA.customCounters["cloudDown"]);
    }

    public static TheoryData<string> Failures => ["down", "http 500", "array", "not json", "empty", "wrong kind", "huge", "timed out"];

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failed_fetch_is_noted_reported_and_the_cached_document_is_handed_over(string failure)
    {
        using var stub = new ServiceStub();
        using var down = Loopback.Refusing();
        var url = stub.url;
        switch (failure)
        {
            case "down":
                url = down.url;
                break;
            case "http 500":
                stub.Answer("/g/config", """{"cloud":"z"}""", status: 500);
                break;
            case "array":
                stub.Answer("/g/config", "[]");
                break;
            case "not json":
                stub.Answer("/g/config", "<html>busy</html>");
                break;
            case "empty":
                stub.Answer("/g/config", "");
                break;
            case "wrong kind":
                // The mark alone would be kept: the bad entry turns the whole answer away.
                stub.Answer("/g/config", """{"cloud":"z","difficultyRate":0.5,"interstitialLevel":"often"}""");
                break;
            case "huge":
                stub.Answer("/g/config", """{"cloud":"z","pad":""" + "\"" + new string('a', 5 * 1024 * 1024) + "\"}");
                break;
            case "timed out":
                stub.Answer("/g/config", """{"cloud":"z"}""", delay: TimeSpan.FromSeconds(4));
                break;
        }

        using var game = new ServiceGame(url, Stored(lastAttempt: 1000), timeoutSeconds: 1);
        Assert.Equal("main", game.game.showUI);
        game.StepUntilHandedOver();

        if (failure == "timed out")
        {
            // Handed over at the time limit, not at the late answer.
            Assert.Contains("Error:Request timeout", game.host.log.Warnings);
        }

        Assert.Equal(0.25f, Cfg.difficultyRate);
        Assert.NotNull(Cfg.interstitial);
        Assert.Equal(CachedDocument, PlayerPrefs.GetString("__file__config.json"));
        Assert.Equal(("x", "2"), (ServiceGame.Kept("cloud"), ServiceGame.Kept("cloudVersion")));
        Assert.Equal(NoonSecond, PlayerPrefs.GetInt("cloudTime"));
        Assert.Equal(["cloudTime", "cloudDown"], VantoqGA.customCounters.Keys);
        Assert.IsType<float>(VantoqGA.customCounters["cloudTime"]);
        Assert.Equal(0, VantoqGA.customCounters["cloudDown"]);
        Assert.Contains(game.host.log.Warnings, w => w.EndsWith("/g/config Cloud Failed", StringComparison.Ordinal));
        Assert.Empty(game.host.log.Errors);
    }

    [Fact]
    public void Why_an_answer_is_turned_away_is_told_in_the_log()
    {
        using var stub = new ServiceStub();
        stub.Answer("/g/config", """{"cloud":"z","boosLifeRate":[1]}""");

        using var game = new ServiceGame(stub.url, Stored(lastAttempt: 1000));
        game.StepUntilHandedOver();

        Assert.Contains("[CloudConfig] The answer is not used: its \"boosLifeRate\" is a JSON array, where a number belongs.", game.host.log.Warnings);
    }

    [Fact]
    public void An_answer_is_logged_on_one_line_so_it_cannot_forge_log_lines()
    {
        using var stub = new ServiceStub();
        stub.Answer("/g/config", "oops\n[Error] forged line");

        using var game = new ServiceGame(stub.url, Stored(lastAttempt: 1000));
        game.StepUntilHandedOver();

        var line = Assert.Single(game.host.log.Lines, l => l.Message.Contains("/g/config time:", StringComparison.Ordinal));
        Assert.EndsWith(" oops\\u000a[Error] forged line", line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(game.host.log.Lines, l => l.Message.Contains('\n', StringComparison.Ordinal));
    }

    [Fact]
    public void A_corrupt_cached_document_is_handed_over_as_an_empty_one()
    {
        var settings = Stored(lastAttempt: NoonSecond);
        settings.SetString("__file__config.json", "{\"difficultyRate\":");

        using var game = new ServiceGame("http://127.0.0.1:9", settings);
        game.StepUntilHandedOver();

        Assert.Equal(0.75f, Cfg.difficultyRate);
    }

    [Theory]
    [InlineData("https://service.example.com/", true)]
    [InlineData("https://service.example.com/base", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("http://localhost:8080", true)]
    [InlineData("http://[::1]:8080", true)]
    [InlineData("http://service.example.com", false)]
    [InlineData("http://10.0.0.2:8080", false)]
    [InlineData("https://user:secret@service.example.com", false)]
    [InlineData("https://service.example.com/?key=1", false)]
    [InlineData("ftp://service.example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("service.example.com", false)]
    public void The_service_is_reached_over_https_or_over_http_only_on_loopback(string address, bool accepted)
    {
        Assert.Equal(accepted, ServiceSettings.TryParseHost(address, out var host, out var problem));
        Assert.Equal(accepted, problem is null);
        if (accepted)
        {
            Assert.EndsWith("/g/config", ServiceSettings.For(address).Url(CloudConfig.Path), StringComparison.Ordinal);
            Assert.NotNull(host);
        }
    }
}
