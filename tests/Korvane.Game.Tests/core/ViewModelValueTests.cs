/*
 * Checks how numbers kept under string keys in ViewModel change when Cfg adds to them, takes from
 * them or turns them into display text. Each test opens its own GameCoreScene, seeds a key with
 * SetGlobal, makes one kind of Cfg call and reads the key back. The type used for the seed
 * matters, because the float and int helpers accept only a value of their own type.
 */
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Core;

public class ViewModelValueTests
{
    /// <summary>
    /// The row 60 + -100 = -40 shows there is no floor at zero, and 1e20 doubled shows there is no
    /// upper cap.
    /// </summary>
    [Theory]
    [InlineData(60f, 15.5f, 75.5f)]
    [InlineData(60f, -100f, -40f)]
    [InlineData(1e20f, 1e20f, 2e20f)]
    public void Adding_to_a_float_value_neither_clamps_nor_refuses(float start, float amount, float expected)
    {
        using var scene = new GameCoreScene();
        ViewModel.SetGlobal("coin", start);

        Cfg.DataPlusFloat("coin", amount);

        Assert.Equal(expected, ViewModel.GetGlobal<float>("coin"));
    }

    [Theory]
    [InlineData(5, 3, 8)]
    [InlineData(5, -7, -2)]
    public void Adding_to_an_int_value_neither_clamps_nor_refuses(int start, int amount, int expected)
    {
        using var scene = new GameCoreScene();
        ViewModel.SetGlobal("diamond", start);

        Cfg.DataPlusInt("diamond", amount);

        Assert.Equal(expected, ViewModel.GetGlobal<int>("diamond"));
    }

    /// <summary>
    /// An amount equal to the balance is paid and leaves 0, while 61 from 60 is refused. NaN needs
    /// its own row because every ordered comparison with it is false, so a lone "amount &gt;
    /// balance" test would let it through.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, false, 60f)]
    [InlineData(60f, -5f, false, 60f)]
    [InlineData(60f, 61f, false, 60f)]
    [InlineData(60f, float.NaN, false, 60f)]
    [InlineData(60f, 60f, true, 0f)]
    [InlineData(60f, 10.5f, true, 49.5f)]
    public void Taking_from_a_float_value_refuses_what_it_cannot_pay(float start, float amount, bool taken, float after)
    {
        using var scene = new GameCoreScene();
        ViewModel.SetGlobal("coin", start);

        // Both halves matter: a refusal must return false and also leave the stored value as it
        // was.
        Assert.Equal(taken, Cfg.TryDataMinusFloat("coin", amount));
        Assert.Equal(after, ViewModel.GetGlobal<float>("coin"));
    }

    [Theory]
    [InlineData(10, 0, false, 10)]
    [InlineData(10, -1, false, 10)]
    [InlineData(10, 11, false, 10)]
    [InlineData(10, 10, true, 0)]
    [InlineData(10, 4, true, 6)]
    public void Taking_from_an_int_value_refuses_what_it_cannot_pay(int start, int amount, bool taken, int after)
    {
        using var scene = new GameCoreScene();
        ViewModel.SetGlobal("energy", start);

        Assert.Equal(taken, Cfg.TryDataMinusInt("energy", amount));
        Assert.Equal(after, ViewModel.GetGlobal<int>("energy"));
    }

    [Fact]
    public void A_value_of_another_kind_is_an_error()
    {
        using var scene = new GameCoreScene();
        ViewModel.SetGlobal("coin", 60f);
        ViewModel.SetGlobal("diamond", 3);

        Assert.Throws<InvalidCastException>(() => Cfg.DataPlusInt("coin", 1));
        Assert.Throws<InvalidCastException>(() => Cfg.TryDataMinusFloat("diamond", 1f));
        // The failed calls must throw before they write, so both seeds are still there with their
        // own types.
        Assert.Equal(60f, ViewModel.GetGlobal<float>("coin"));
        Assert.Equal(3, ViewModel.GetGlobal<int>("diamond"));
    }

    /// <summary>
    /// 1500 is shortened to 1.5K, but 999.5 only rounds to 1000 and gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(1500f, "1.5K")]
    [InlineData(999.5f, "1000")]
    [InlineData(60f, "60")]
    public void The_text_of_a_big_number_follows_the_value(float coins, string text)
    {
        using var scene = new GameCoreScene();
        ViewModel.SetGlobal("coin", coins);

        Cfg.UpdateBigIntTextData("coin");

        // The text goes under the key with "Text" added, leaving the number under "coin".
        Assert.Equal(text, ViewModel.GetGlobal<string>("coinText"));
    }
}
