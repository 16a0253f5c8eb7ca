using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>The screen controller: the entry of the game and the handler of every screen action.</summary>
public sealed class UI : Behaviour
{
    public static UI? instance => SceneSingleton<UI>.instance;

    /// <summary>Registers this component as <see cref="instance"/> of its world.</summary>
    protected override void Awake() => SceneSingleton<UI>.Register(this);

    /// <summary>Whole seconds from 1970-01-01 00:00:00 UTC to the current UTC time.</summary>
    public static int GetTimeSeconds() => (int)(WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Shows a tip; the same text shown twice shows twice.</summary>
    public void ShowTips(string tips) => ViewModel.SetGlobal("tips", tips, false);

    /// <summary>Adds coins.</summary>
    public void CoinPlus(float value)
    {
        // The currency screens fill this in.
    }

    /// <summary>Buys a main-gun level ("zhuDamage" or "zhuCount") for the current skin.</summary>
    public void OnBtnUpgradeZhu(string key)
    {
        // The upgrade screen fills this in.
    }

    /// <summary>Starts a new day of daily tasks.</summary>
    public void ResetDaily()
    {
        // The daily tasks fill this in.
    }

    /// <summary>Rebuilds the skin list ("skinsData") from the skins' kept values.</summary>
    public void UpdateSkinsData()
    {
        // The skin screen fills this in.
    }

    /// <summary>Rebuilds the sub-weapon list ("weaponData") from the sub-weapons' kept values.</summary>
    public void UpdateWeaponData()
    {
        // The sub-weapon screen fills this in.
    }

    // ----- Hand-overs from the level outcome sequences. The level start and end screens fill these
    // in; until then they write the screen-state keys and nothing more.

    internal int _reviveCount;

    /// <summary>Revives used in the current level.</summary>
    public int reviveCount => _reviveCount;

    /// <summary>Opens the revive offer over the paused level.</summary>
    public void ShowRevive()
    {
        ViewModel.SetGlobal("showUI", "fail");
        ViewModel.SetGlobal("reviveCount", _reviveCount);
    }

    /// <summary>Opens the level-end screen of a won (<paramref name="success"/>) or lost level.</summary>
    public void ShowComplete(bool success)
    {
        Cfg.gameWin = success;
        Cfg.gameState = 2;
        ViewModel.SetGlobal("showUI", "complete");
    }

    /// <summary>Starts a play stretch of the level: its game time is counted from now.</summary>
    public void MissionStart() => Cfg.missionStartTime = Time.time;

    /// <summary>Pays <paramref name="plus"/> energy (at most up to the cap of 80), flown in from a position.</summary>
    public void FlyEnergyPlus(Vector3 position, int plus) =>
        ViewModel.SetGlobal("energy", Math.Min(ViewModel.GetGlobal<int>("energy") + plus, 80));
}
