using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>The hand-over of the cloud configuration: the document's keys override the shipped tuning.</summary>
public sealed partial class UI
{
    /// <summary>
    /// Applies a configuration document: reporting goes on, each known key present overrides its value
    /// (a value that cannot be read as its type, or a table the game cannot use, is logged as a warning
    /// naming the key and skipped, so the other keys still apply), then the interstitial and the purchase
    /// bridge are made unless ads or purchases are off.
    /// </summary>
    public void OnCloudConfig(OrderedDictionary<string, object?> config)
    {
        GameAnalytics.reportEnable = true;

        Apply(config, "recommendPowerRate", v => Cfg.recommendPowerRate = CloudValue.ToFloat(v));
        Apply(config, "dbBug", v => ReplaceTable(v, Cfg.SetDBBug, Cfg._dbBug, CheckLevelLives));
        Apply(config, "dbBullet", v => ReplaceTable(v, Cfg.SetDBBullet, Cfg._dbBullet, RecomputeUpgrades));
        Apply(config, "interstitialX", v => Cfg.interstitialX = CloudValue.ToInt(v));
        Apply(config, "interstitialY", v => Cfg.interstitialY = CloudValue.ToInt(v));
        Apply(config, "interstitialMinTime", v => Cfg.interstitialMinTime = CloudValue.ToFloat(v));
        Apply(config, "difficultyRate", v => Cfg.difficultyRate = CloudValue.ToFloat(v));
        Apply(config, "boosLifeRate", v => Cfg.bossLifeRate = CloudValue.ToFloat(v));
        Apply(config, "enemyLifeMinRate", v => Cfg.enemyLifeMinRate = CloudValue.ToFloat(v));
        Apply(config, "enemyLifeMaxRate", v => Cfg.enemyLifeMaxRate = CloudValue.ToFloat(v));
        Apply(config, "enemyLifeRate", v => Cfg.enemyLifeRate = CloudValue.ToFloat(v));
        Apply(config, "skus", v => FormShop.skus = v as List<object?>);
        Apply(config, "enablePropWeapon", v => Cfg.enablePropWeapon = CloudValue.ToBool(v));
        Apply(config, "interstitialLevel", v => Cfg.interstitialLevel = CloudValue.ToInt(v));
        Apply(config, "enablePurchase", v => Cfg.enablePurchase = CloudValue.ToBool(v));

        ViewModel.SetGlobal("enableSkin", true);
        var platform = Platform();
        if (!ViewModel.GetGlobal<bool>("noAds") && Cfg.interstitialLevel >= 0)
        {
            Cfg.interstitial = platform.CreateInterstitial();
        }

        if (Cfg.enablePurchase)
        {
            Cfg.purchase = platform.CreatePurchase((success, message) =>
            {
                if (!success && message is string { Length: > 0 } text)
                {
                    ShowTips(text);
                }
            });
        }

        Debug.Log(CloudAppliedLine);
    }

    /// <summary>The log line that marks the hand-over: from here on events are posted and the ad and purchase objects exist.</summary>
    public const string CloudAppliedLine = "[UI] The cloud configuration is applied.";

    private static void Apply(OrderedDictionary<string, object?> config, string key, Action<object?> apply)
    {
        if (!config.TryGetValue(key, out var value))
        {
            return;
        }

        try
        {
            apply(value);
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException)
        {
            Debug.LogWarning($"Cloud configuration: \"{key}\" is skipped: {e.Message}.");
        }
    }

    /// <summary>Puts a new level table in place; when what follows from it cannot be worked out, the old table comes back.</summary>
    private static void ReplaceTable(object? value, Action<string> set, string[] previous, Action recompute)
    {
        set(CloudValue.ToText(value));
        try
        {
            recompute();
        }
        catch (Exception e) when (e is FormatException or IndexOutOfRangeException or ArgumentException)
        {
            set(string.Join('\n', previous));
            recompute();
            throw new FormatException($"the table cannot be used ({e.Message})", e);
        }
    }

    /// <summary>Every level of a new level table has its life: a level start can rely on it.</summary>
    private static void CheckLevelLives()
    {
        for (var level = 1; level <= Cfg.GAME_LEVEL_MAX; level++)
        {
            Cfg.GetLevelTableLife(level);
        }
    }

    /// <summary>The shown upgrade values follow a new upgrade table.</summary>
    private static void RecomputeUpgrades()
    {
        Cfg.updatePlane(true);
        Cfg.updateWeapon(true);
        Cfg.updateCoin();
    }
}
