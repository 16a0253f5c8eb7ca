/*
 * Presses real controls by clicking their place on the screen, so paths, bindings and layout are
 * tested along with the operations. Settled launches a game and waits for the main screen to stop
 * moving; Press finds a control by screen name and path, then clicks its centre. The outcome is
 * read from global view model keys. Screens have to be opened in the order a player would open
 * them, because a control must be up to be found.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>The controls of the upgrade panels and the meta-game forms, pressed on the screen as a player presses them.</summary>
public sealed class MetaControlTests
{
    /// <summary>
    /// Whole seconds since the Unix epoch, 10800 before Noon, as text because settings hold
    /// strings.
    /// </summary>
    private static readonly string ThreeHoursAgo =
        ((int)(Noon - DateTime.UnixEpoch - TimeSpan.FromHours(3)).TotalSeconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Each row pairs a path under MainScreen with the key and value expected after the press.
    /// </summary>
    public static TheoryData<string, string> MainScreenControls => new()
    {
        { "Bottom/Slide/UpgradeTabs/TabGun", "showUpgrade=1" },
        { "Bottom/Slide/UpgradeTabs/TabCoin", "showUpgrade=3" },
        { "LeftColumn/Daily/Button", "showForm=daily" },
        { "LeftColumn/LuckyWheel/Button", "spinState=1" },
        { "TopBar/Slide/Coin/Plus", "exchangeType=0" },
        { "TopBar/Slide/Energy/Plus", "exchangeType=1" },
        { "RightColumn/OfflinePot/Button", "showForm=collectOffline" },
    };

    [Theory]
    [MemberData(nameof(MainScreenControls))]
    public void Each_main_screen_control_opens_its_screen(string path, string expected)
    {
        using var game = Settled(Stored(("level", "30"), ("coinTime", ThreeHoursAgo)));

        Press(game, "MainScreen", path);

        // "showUpgrade=1" splits into the key showUpgrade and the value 1, still text, which is
        // why Shown returns text too.
        var (key, value) = (expected.Split('=')[0], expected.Split('=')[1]);
        Assert.Equal(value, Shown(key));
    }

    [Fact]
    public void A_skin_entry_previews_its_skin_and_a_card_buys_its_upgrade()
    {
        using var game = Settled(Stored(("coin", "1000")));
        Press(game, "MainScreen", "Bottom/Slide/UpgradeTabs/TabGun");

        Press(game, "UpgradePanels", "GunPanel/Skins/Content/3");
        // A press on a skin only previews it: showSkin moves to 3 while curSkin stays at 0.
        Assert.Equal((3, 0), (Get<int>("showSkin"), Get<int>("curSkin")));

        Press(game, "UpgradePanels", "GunPanel/Rate");
        Assert.Equal(2, Get<int>("zhuCount0"));
    }

    [Fact]
    public void A_done_tasks_collect_button_opens_its_collect_form_whose_button_pays()
    {
        using var game = Settled(null);
        var coins = Get<float>("coin");
        Press(game, "MainScreen", "LeftColumn/Daily/Button");

        // The first 0 is the task's row and the last one the control in it, named by index like
        // the sender that Entry builds.
        Press(game, "DailyForm", "Panel/Tasks/0/0");
        Assert.Equal("collectDaily", game.showForm);
        Press(game, "CollectForm", "Panel/Plain");
        Landed(game);

        Assert.True(Get<float>("coin") > coins);
        Assert.True(Get<bool>("daily0"));
    }

    [Fact]
    public void The_wheels_spin_button_spins_and_its_close_button_waits_for_the_prize()
    {
        using var game = Settled(null);
        Press(game, "MainScreen", "LeftColumn/LuckyWheel/Button");

        Press(game, "WheelForm", "Panel/Spin/Free");
        Assert.Equal(2, Get<int>("spinState"));
        // The close button is hidden, not just disabled, while the wheel turns.
        Assert.False(Control(game, "WheelForm", "Panel/Close").gameObject.activeInHierarchy);

        // Waits for the state in which the wheel can be closed, giving up after 600 steps so that
        // a stuck spin fails the test.
        Assert.True(game.host.StepUntil(() => Get<int>("spinState") == 4, 600));
        game.host.Step(2);
        Press(game, "WheelForm", "Panel/Close");
        Assert.Equal(0, Get<int>("spinState"));
    }

    /// <summary>A launched game whose main screen has finished sliding in.</summary>
    private static LaunchedGame Settled(SettingsStore? settings)
    {
        var game = new LaunchedGame(settings: settings);
        // Clicks go by position, so a control still sliding could be missed.
        game.host.StepSeconds(2f);
        return game;
    }

    /// <summary>
    /// Keys other than showForm hold integers and are formatted the same way in every culture.
    /// </summary>
    private static string Shown(string key) => key switch
    {
        "showForm" => Get<string>("showForm"),
        _ => Get<int>(key).ToString(CultureInfo.InvariantCulture),
    };

    private static RectTransform Control(LaunchedGame game, string screen, string path)
    {
        // Both lookups throw with the name that was not found, which tells a wrong screen from a
        // wrong path.
        var root = GameObject.Find(screen) ?? throw new Xunit.Sdk.XunitException($"no screen {screen} is up");
        return root.transform.Find(path) as RectTransform ?? throw new Xunit.Sdk.XunitException($"no {path} on {screen}");
    }

    private static void Press(LaunchedGame game, string screen, string path)
    {
        // Steps first so that a form just opened is built and laid out before its position is
        // read, and again afterwards so that the click takes effect before the caller checks.
        game.host.Step(2);
        game.host.Click(Control(game, screen, path).screenRect.center);
        game.host.Step(2);
    }
}
