using System.Collections;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>
/// The daily tasks' kept values, registered at launch and reset on a new day. The task list, the
/// offline-coin pot and the exchange are filled in by the daily screens.
/// </summary>
public sealed partial class UI
{
    /// <summary>The daily task counters.</summary>
    public static readonly string[] DailyCounters = ["dailyRevive", "dailyLevelup", "dailyProps", "dailyKill", "dailyComplete"];

    /// <summary>How many daily tasks there are ("daily0" ... marks a collected reward).</summary>
    public const int DailyTaskCount = 6;

    /// <summary>Registers the daily values for storage: the counters from 0, no reward collected.</summary>
    public void InitDaily()
    {
        foreach (var counter in DailyCounters)
        {
            ViewModel.GetGlobalData(counter).KeepStorage(0);
        }

        for (var i = 0; i < DailyTaskCount; i++)
        {
            ViewModel.GetGlobalData(DailyTask(i)).KeepStorage(false);
        }
    }

    /// <summary>Starts a new day of daily tasks: the counters back to 0, no reward collected.</summary>
    public void ResetDaily()
    {
        foreach (var counter in DailyCounters)
        {
            ViewModel.SetGlobal(counter, 0);
        }

        for (var i = 0; i < DailyTaskCount; i++)
        {
            ViewModel.SetGlobal(DailyTask(i), false);
        }
    }

    /// <summary>Rebuilds the daily task list ("dailyData", "newDaily").</summary>
    public void UpdateDailyData()
    {
        // The daily screen fills this in.
    }

    /// <summary>The offline-coin pot's ticker while the main screen is up.</summary>
    public IEnumerator CoinTimeCoroutine()
    {
        // The offline-coin pot fills this in.
        yield break;
    }

    /// <summary>Opens the exchange of diamonds for energy.</summary>
    [ScreenOperation]
    public void OnBtnExchangeEnergy()
    {
        // The exchange form fills this in.
    }

    private static string DailyTask(int index) => "daily" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
