using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// The six daily tasks: their kept counters (registered at launch, reset on a new day), the task list
/// and the collect form, whose reward can be tripled by a rewarded video.
/// </summary>
public sealed partial class UI
{
    /// <summary>The daily task counters.</summary>
    public static readonly string[] DailyCounters = ["dailyRevive", "dailyLevelup", "dailyProps", "dailyKill", "dailyComplete"];

    /// <summary>How many daily tasks there are ("daily0" ... marks a collected reward).</summary>
    public const int DailyTaskCount = 6;

    /// <summary>Minutes of offline earnings one unit of daily reward is worth.</summary>
    public const float DailyRewardMinutes = 100f;

    /// <summary>Task i: what counts its progress (null: the daily login, always done), its target and its reward in units of <see cref="DailyRewardMinutes"/>.</summary>
    private static readonly (string? Counter, int Total, float Reward)[] DailyTasks =
    [
        (null, 1, 1f),
        ("dailyRevive", 3, 2f),
        ("dailyLevelup", 5, 2f),
        ("dailyProps", 20, 1.5f),
        ("dailyKill", 1000, 1.5f),
        ("dailyComplete", 5, 7.5f),
    ];

    /// <summary>The localized names of the tasks, in task order.</summary>
    private static readonly string[] DailyTaskNameKeys = ["DAILY_TASK_0", "DAILY_TASK_1", "DAILY_TASK_2", "DAILY_TASK_3", "DAILY_TASK_4", "DAILY_TASK_5"];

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

    /// <summary>Rebuilds the daily task list ("dailyData") and its badge ("newDaily": a task is done and not collected).</summary>
    public void UpdateDailyData()
    {
        var unit = Cfg.bRiChang * DailyRewardMinutes;
        var tasks = new List<object?>(DailyTaskCount);
        var anyToCollect = false;
        for (var i = 0; i < DailyTaskCount; i++)
        {
            var (counter, total, reward) = DailyTasks[i];
            var cur = counter is null ? 1 : ViewModel.GetGlobal<int>(counter);
            var coin = unit * reward;
            var collected = ViewModel.GetGlobal<bool>(DailyTask(i));
            tasks.Add(new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["cur"] = cur,
                ["total"] = total,
                ["coin"] = coin,
                ["coinText"] = Cfg.ToBigIntString(coin),
                ["collected"] = collected,
                ["name"] = LocalizationManager.GetString(DailyTaskNameKeys[i]),
            });
            anyToCollect |= !collected && cur >= total;
        }

        ViewModel.SetGlobal("dailyData", tasks);
        ViewModel.SetGlobal("newDaily", anyToCollect);
    }

    /// <summary>A task's collect control: opens the collect form of a done, uncollected task (the sender's name is the task index).</summary>
    [ScreenOperation]
    public void OnBtnDailyCollect(GameObject sender)
    {
        var i = EntryIndex(sender);
        if (ViewModel.GetGlobal<bool>(DailyTask(i)) || DailyRecord(i) is not { } task
            || DynamicValue.ToInt(Field(task, "cur")) < DynamicValue.ToInt(Field(task, "total")))
        {
            return;
        }

        PlayButtonSound();
        ViewModel.SetGlobal("rewardState", VideoReady() || !Platform().hasShare ? 1 : 2);
        ViewModel.SetGlobal("showForm", "collectDaily");
        ViewModel.SetGlobal("dailyIndex", i);
        ViewModel.SetGlobal("collectCoin", DynamicValue.ToText(Field(task, "coinText")));
        GameAnalytics.OnCustomEvent(DailyTask(i), 1);
    }

    /// <summary>The two buttons of a collect form: the plain reward, or three times it after a rewarded video (or a share).</summary>
    [ScreenOperation]
    public void OnBtnCollectCoin(bool rewarded)
    {
        var form = ViewModel.GetGlobal<string>("showForm");
        PlayButtonSound();
        if (!rewarded)
        {
            CollectCoin(form, 1f);
            ViewModel.SetGlobal("showForm", string.Empty);
            return;
        }

        Cfg.gameDurationAfterAD = 0f;
        void Done(bool success, object? msg) => OnCollectCoinRewardedComplete(form, success, msg);
        if (ViewModel.GetGlobal<int>("rewardState") == 1)
        {
            if (Cfg.rewardedVideoAd is not { isRewardedVideoReady: true } video)
            {
                GameAnalytics.OnCustomEvent("adReadyCollect", 0);
                ShowTips(LocalizationManager.GetString("AD_VIDEO_IS_LOADING"));
                return;
            }

            GameAnalytics.OnCustomEvent("adReadyCollect", 1);
            ViewModel.SetGlobal("showForm", string.Empty);
            video.Show(Done);
            return;
        }

        ViewModel.SetGlobal("showForm", string.Empty);
        Share(Done);
    }

    /// <summary>The end of a tripling video or share: a success pays three times the reward; a failure pays nothing and leaves it collectable.</summary>
    public void OnCollectCoinRewardedComplete(string formType, bool success, object? msg)
    {
        GameAnalytics.OnCustomEvent("adCompleteCollect", success ? 1f : 0f);
        if (msg is string { Length: > 0 } text)
        {
            ShowTips(text);
        }

        if (success)
        {
            CollectCoin(formType, 3f);
        }
    }

    /// <summary>Pays the reward of a collect form ("collectOffline", "collectDaily") times <paramref name="mul"/>.</summary>
    public void CollectCoin(string formType, float mul)
    {
        float amount;
        switch (formType)
        {
            case "collectOffline":
                amount = ViewModel.GetGlobal<float>("coinOffline");
                ViewModel.SetGlobal("coinTime", GetTimeSeconds());
                ViewModel.SetGlobal("coinOffline", 0f);
                Cfg.UpdateBigIntTextData("coinOffline");
                amount *= mul;
                break;
            case "collectDaily":
                var i = ViewModel.GetGlobal<int>("dailyIndex");

                // A reward is paid once, whichever of its buttons or answers comes last.
                if (ViewModel.GetGlobal<bool>(DailyTask(i)))
                {
                    return;
                }

                ViewModel.SetGlobal(DailyTask(i), true);
                Cfg.DataPlusInt("dailyComplete", 1);
                amount = DynamicValue.ToFloat(DailyRecord(i) is { } record ? Field(record, "coin") : null) * mul;
                UpdateDailyData();
                break;
            default:
                amount = mul;
                break;
        }

        var from = ViewModel.GetGlobal<Transform>("coinOfflineFly")?.position ?? transform.position;
        FlyCoinPlus(from, mul > 1f ? 16 : 10, amount);
    }

    private static IDictionary<string, object?>? DailyRecord(int index) =>
        ViewModel.GetGlobal<object>("dailyData") is List<object?> list && index >= 0 && index < list.Count
            ? list[index] as IDictionary<string, object?>
            : null;

    private static object? Field(IDictionary<string, object?> record, string name) => record.TryGetValue(name, out var value) ? value : null;

    private static bool VideoReady() => Cfg.rewardedVideoAd is { isRewardedVideoReady: true };

    private static string DailyTask(int index) => "daily" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
