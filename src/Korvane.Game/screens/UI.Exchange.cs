using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>The exchange form: diamonds for coins (type 0) or for energy (type 1, never past the energy cap).</summary>
public sealed partial class UI
{
    /// <summary>Energy one diamond buys.</summary>
    public const int EnergyPerDiamond = 5;

    /// <summary>Coin pickups one diamond buys (times the value of one pickup at the income level).</summary>
    public const float CoinPickupsPerDiamond = 500f;

    [ScreenOperation]
    public void OnBtnExchangeCoin() => OpenExchange(0);

    [ScreenOperation]
    public void OnBtnExchangeEnergy() => OpenExchange(1);

    [ScreenOperation]
    public void OnBtnExchangeMinus()
    {
        var count = ViewModel.GetGlobal<int>("exchangeCount") - 1;
        if (count >= 0)
        {
            SetExchangeCount(count);
        }
    }

    [ScreenOperation]
    public void OnBtnExchangePlus()
    {
        var count = ViewModel.GetGlobal<int>("exchangeCount") + 1;
        if (ViewModel.GetGlobal<int>("exchangeType") == 1 && (EnergyPerDiamond * count) + ViewModel.GetGlobal<int>("energy") > EnergyMax)
        {
            ShowTips(LocalizationManager.GetString("TIPS_UPPER_LIMIT"));
            return;
        }

        if (ViewModel.GetGlobal<int>("diamond") >= count)
        {
            SetExchangeCount(count);
        }
        else
        {
            ShowTips(LocalizationManager.GetString("TIPS_LACK_OF_DIAMOND"));
        }
    }

    /// <summary>Spends the chosen diamonds and pays what they buy; nothing happens for none or more than are held.</summary>
    [ScreenOperation]
    public void OnBtnExchange()
    {
        PlayButtonSound();
        var count = ViewModel.GetGlobal<int>("exchangeCount");
        if (!TryDiamondMinus(count))
        {
            return;
        }

        ViewModel.SetGlobal("showForm", string.Empty);
        if (ViewModel.GetGlobal<int>("exchangeType") == 1)
        {
            FlyEnergyPlus(transform.position, EnergyPerDiamond * count);
        }
        else
        {
            FlyCoinPlus(transform.position, 10, GetExchangeGetCount(count, 0));
        }
    }

    /// <summary>What <paramref name="count"/> diamonds buy in exchange <paramref name="type"/>.</summary>
    public float GetExchangeGetCount(int count, int type) => type switch
    {
        1 => EnergyPerDiamond * count,
        0 => count * Cfg.bJiaZhi * CoinPickupsPerDiamond,
        _ => 0f,
    };

    public void SetExchangeCount(int count)
    {
        ViewModel.SetGlobal("exchangeCount", count);
        ViewModel.SetGlobal("exchangeGetCount", Cfg.ToBigIntString(GetExchangeGetCount(count, ViewModel.GetGlobal<int>("exchangeType"))));
    }

    private void OpenExchange(int type)
    {
        PlayButtonSound();
        ViewModel.SetGlobal("rewardState", VideoReady() ? 1 : Platform().hasShare ? 2 : 0);
        ViewModel.SetGlobal("showForm", "exchange");
        ViewModel.SetGlobal("exchangeType", type);
        var affordable = ViewModel.GetGlobal<int>("diamond") > 0
            && (type != 1 || ViewModel.GetGlobal<int>("energy") + EnergyPerDiamond <= EnergyMax);
        SetExchangeCount(affordable ? 1 : 0);
    }
}
