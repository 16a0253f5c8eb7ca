/*
 * Covers trading diamonds for coins (type 0) or energy (type 1). Opening the form picks a starting
 * count, plus and minus change it, and OnBtnExchange spends that many diamonds and pays out. The
 * count is limited by the diamonds held and, for energy, by the energy cap. Tests seed balances
 * through Stored, and Landed lets the payout arrive before they are compared.
 */
using static Korvane.Game.Tests.Screens.LaunchedGame;
using static Korvane.Game.Tests.Screens.Meta.MetaGame;

namespace Korvane.Game.Tests.Screens.Meta;

/// <summary>The exchange of diamonds for coins or energy, and its limits.</summary>
public sealed class ExchangeTests
{
    [Fact]
    public void Diamonds_buy_500_coin_pickups_each()
    {
        using var game = new LaunchedGame(settings: Stored(("diamond", "3")));
        var coins = Get<float>("coin");
        game.ui.OnBtnExchangeCoin();
        Assert.Equal(("exchange", 0, 1), (game.showForm, Get<int>("exchangeType"), Get<int>("exchangeCount")));

        // Starting at 1, two presses reach 3, the diamonds held; the third is refused with a tip
        // and leaves the count alone.
        game.ui.OnBtnExchangePlus();
        game.ui.OnBtnExchangePlus();
        game.ui.OnBtnExchangePlus();
        Assert.Equal((3, Text("TIPS_LACK_OF_DIAMOND")), (Get<int>("exchangeCount"), Get<string>("tips")));
        Assert.Equal(Cfg.ToBigIntString(3 * Cfg.bJiaZhi * 500f), Get<string>("exchangeGetCount"));

        game.ui.OnBtnExchange();
        Landed(game);

        Assert.Equal((0, coins + (3 * Cfg.bJiaZhi * 500f), string.Empty), (Get<int>("diamond"), Get<float>("coin"), game.showForm));
    }

    [Fact]
    public void Diamonds_buy_5_energy_each_up_to_the_cap()
    {
        using var game = new LaunchedGame(settings: Stored(("diamond", "10"), ("energy", "66")));
        game.ui.OnBtnExchangeEnergy();
        Assert.Equal((1, 1, "5"), (Get<int>("exchangeType"), Get<int>("exchangeCount"), Get<string>("exchangeGetCount")));

        // Two units bring 66 to 76. A third would make 81, over the cap, so the second press is
        // refused although 10 diamonds are held.
        game.ui.OnBtnExchangePlus();
        game.ui.OnBtnExchangePlus();
        Assert.Equal((2, Text("TIPS_UPPER_LIMIT")), (Get<int>("exchangeCount"), Get<string>("tips")));

        game.ui.OnBtnExchange();
        Landed(game);

        Assert.Equal((8, 76), (Get<int>("diamond"), Get<int>("energy")));
    }

    [Fact]
    public void With_78_energy_the_energy_exchange_opens_at_0_and_cannot_go_up()
    {
        // One unit would give 83, over the cap, so even the first unit is ruled out.
        using var game = new LaunchedGame(settings: Stored(("diamond", "10"), ("energy", "78")));

        game.ui.OnBtnExchangeEnergy();
        Assert.Equal(0, Get<int>("exchangeCount"));
        game.ui.OnBtnExchangePlus();

        Assert.Equal((0, Text("TIPS_UPPER_LIMIT")), (Get<int>("exchangeCount"), Get<string>("tips")));
    }

    [Fact]
    public void With_no_diamonds_the_coin_exchange_opens_at_0_and_exchanging_does_nothing()
    {
        using var game = new LaunchedGame();
        var coins = Get<float>("coin");

        game.ui.OnBtnExchangeCoin();
        Assert.Equal(0, Get<int>("exchangeCount"));
        // Minus at 0 must not go negative, and exchanging a count of 0 leaves the form open with
        // nothing paid.
        game.ui.OnBtnExchangeMinus();
        game.ui.OnBtnExchange();
        Landed(game);

        Assert.Equal((0, coins, "exchange", 0), (Get<int>("exchangeCount"), Get<float>("coin"), game.showForm, Get<int>("diamond")));
    }

    [Fact]
    public void A_level_started_without_energy_opens_the_energy_exchange()
    {
        using var game = new LaunchedGame(settings: Stored(("energy", "4"), ("diamond", "2")));

        game.ui.OnBtnPlay();

        // The level does not start: the main screen stays, with the energy exchange over it at a
        // count of 1.
        Assert.Equal(("main", "exchange", 1, 1), (game.showUI, game.showForm, Get<int>("exchangeType"), Get<int>("exchangeCount")));
    }
}
