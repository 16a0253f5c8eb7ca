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

    // The payouts below carry their icons to the counters through the scene's fly-to-counter widgets
    // ("flyMoney", "flyEnergy", "flyDiamond"); a scene without the widget pays at once.

    /// <summary>Pays <paramref name="plus"/> coins in one sum once <paramref name="count"/> coins have flown from <paramref name="position"/> to the counter.</summary>
    public void FlyCoinPlus(Vector3 position, int count, float plus)
    {
        var target = ViewModel.GetGlobal<Transform>("coinTransform");
        if (FlyWidget("flyMoney") is not { } widget || !target)
        {
            CoinPlus(plus);
            return;
        }

        var counter = target!.GetComponent<Animator>();
        widget.Fly(position, target.position, count, -1f, () =>
        {
            counter?.Play("Plus", 0, 0f);
            _soundCoin?.Play();
        }, () => CoinPlus(plus));
    }

    /// <summary>Pays <paramref name="plus"/> energy, one point per icon arriving at the counter.</summary>
    public void FlyEnergyPlus(Vector3 position, int plus)
    {
        var target = ViewModel.GetGlobal<Transform>("energyTransform");
        if (FlyWidget("flyEnergy") is not { } widget || !target)
        {
            EnergyPlus(plus);
            return;
        }

        widget.Fly(position, target!.position, plus, -1f, () => EnergyPlus(1), null);
    }

    /// <summary>Pays <paramref name="plus"/> diamonds: one per arriving icon (at most <see cref="DiamondIconsMax"/>), the rest at the end.</summary>
    public void FlyDiamondPlus(Vector3 position, int plus)
    {
        var target = ViewModel.GetGlobal<Transform>("diamondTransform");
        if (FlyWidget("flyDiamond") is not { } widget || !target)
        {
            DiamondPlus(plus);
            return;
        }

        Action? rest = plus > DiamondIconsMax ? () => DiamondPlus(plus - DiamondIconsMax) : null;
        widget.Fly(position, target!.position, Math.Min(plus, DiamondIconsMax), -1f, () => DiamondPlus(1), rest);
    }

    /// <summary>The most diamond icons one payout flies.</summary>
    public const int DiamondIconsMax = 20;

    /// <summary>The fly widget the scene publishes under a view-model name ("flyMoney", "flyEnergy", "flyDiamond"), or null in a scene without it.</summary>
    internal static FlyingMoney? FlyWidget(string name) => ViewModel.GetGlobal<GameObject>(name)?.GetComponent<FlyingMoney>();
}
