using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>Coins (a big number, shown as "coinText"), diamonds and energy (at most <see cref="EnergyMax"/>).</summary>
public sealed partial class UI
{
    /// <summary>The most energy held; the refill stops there and gains beyond it are lost.</summary>
    public const int EnergyMax = 80;

    /// <summary>Adds coins and refreshes their text and the upgrade highlights.</summary>
    public void CoinPlus(float value)
    {
        Cfg.DataPlusFloat("coin", value);
        Cfg.UpdateBigIntTextData("coin");
        CheckUpgradeAble();
        GameAnalytics.OnCustomEvent("coinPlus", value);
    }

    /// <summary>Pays coins if there are enough; false (and nothing changed) otherwise.</summary>
    public bool TryCoinMinus(float value)
    {
        if (!Cfg.TryDataMinusFloat("coin", value))
        {
            return false;
        }

        _soundCoin?.Play();
        Cfg.UpdateBigIntTextData("coin");
        CheckUpgradeAble();
        GameAnalytics.OnCustomEvent("coinMinus", value);
        return true;
    }

    public void DiamondPlus(int value)
    {
        Cfg.DataPlusInt("diamond", value);
        SceneSound("soundDiamond").Play();
    }

    /// <summary>Pays diamonds if there are enough; false (and nothing changed) otherwise.</summary>
    public bool TryDiamondMinus(int value)
    {
        if (!Cfg.TryDataMinusInt("diamond", value))
        {
            return false;
        }

        SceneSound("soundDiamond").Play();
        return true;
    }

    /// <summary>Adds energy up to <see cref="EnergyMax"/>.</summary>
    public void EnergyPlus(int value)
    {
        ViewModel.SetGlobal("energy", Math.Min(ViewModel.GetGlobal<int>("energy") + value, EnergyMax));
        SceneSound("soundEnergy").Play();
    }

    /// <summary>
    /// Pays energy if there is enough and keeps the refill going. Energy at the cap had no refill cycle
    /// running: the first one starts at the moment of paying.
    /// </summary>
    public bool TryEnergyMinus(int value)
    {
        if (ViewModel.GetGlobal<int>("energy") >= EnergyMax)
        {
            ViewModel.SetGlobal("energyTime", GetTimeSeconds());
        }

        if (!Cfg.TryDataMinusInt("energy", value))
        {
            return false;
        }

        StartEnergyTime();
        return true;
    }

    // The payouts below carry their icons to the counters through the fly-to-counter widgets; until the
    // screens have those widgets they pay straight into the counter.

    /// <summary>Pays <paramref name="plus"/> coins, shown as <paramref name="count"/> coins flying from <paramref name="position"/>.</summary>
    public void FlyCoinPlus(Vector3 position, int count, float plus)
    {
        _soundCoin?.Play();
        CoinPlus(plus);
    }

    /// <summary>Pays <paramref name="plus"/> energy, shown flying from <paramref name="position"/>.</summary>
    public void FlyEnergyPlus(Vector3 position, int plus) => EnergyPlus(plus);

    /// <summary>Pays <paramref name="plus"/> diamonds, shown flying from <paramref name="position"/>.</summary>
    public void FlyDiamondPlus(Vector3 position, int plus) => DiamondPlus(plus);
}
