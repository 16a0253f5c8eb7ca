using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game;

/// <summary>
/// The player's progress: the levels, choices, locks and badges kept in the global view model and
/// mirrored in the stored settings under their own names.
/// </summary>
public static partial class Cfg
{
    // Highest upgrade levels; they bound the dbBullet lines each upgrade kind may address.
    public const int ZHU_DAMAGE_MAX = 999;
    public const int ZHU_COUNT_MAX = 356;
    public const int FU_DAMAGE_MAX = 999;
    public const int FU_COUNT_MAX = 32;
    public const int JIAZHI_MAX = 999;
    public const int RICHANG_MAX = 999;

    // Levels of the older single-craft format, inherited by skin 0.
    private const string LegacyDamageLevelEntry = "zhuDamageLv";
    private const string LegacyCountLevelEntry = "zhuCountLv";

    /// <summary>The size classes of ordinary bugs and how often each is drawn.</summary>
    public static readonly float[] SizeClasses = [0f, 1f, 2f, 3f];

    public static readonly float[] SizeClassWeights = [50f, 60f, 70f, 80f];

    /// <summary>Registers the progress values at launch, after carrying stored levels of the older format over.</summary>
    public static void loadStorage()
    {
        MigrateSingleCraftLevels();

        PlayerPrefs.SetString("version", version);
        ViewModel.SetGlobal("version", version);

        rateSize.setData(SizeClasses, SizeClassWeights);

        Keep("level", 1);
        gameLevel = ViewModel.GetGlobal<int>("level");

        Keep("jiazhiLv", 1);
        Keep("richangLv", 1);
        Keep("curSkin", 0);
        Keep("curFu", -1);
        Keep("noAds", false);

        for (var i = 0; i < PLANE_COUNT; i++)
        {
            Keep("zhuDamage" + i, 1);
            Keep("zhuCount" + i, 1);
            Keep("skinNew" + i, true);
            Keep("skinLock" + i, true);
        }

        for (var i = 0; i < WEAPON_COUNT; i++)
        {
            Keep("fuDamage" + i, 1);
            Keep("fuCount" + i, 1);
            Keep("fuNew" + i, true);
            Keep("weaponLock" + i, true);
        }

        // Until a sub-weapon is chosen its upgrades show as maxed.
        ViewModel.SetGlobal("zhuDamageLv", 1);
        ViewModel.SetGlobal("zhuCountLv", 1);
        ViewModel.SetGlobal("fuDamageLv", FU_DAMAGE_MAX);
        ViewModel.SetGlobal("fuCountLv", FU_COUNT_MAX);
        ViewModel.SetGlobal("zhuDamageMax", ZHU_DAMAGE_MAX);
        ViewModel.SetGlobal("zhuCountMax", ZHU_COUNT_MAX);
        ViewModel.SetGlobal("fuDamageMax", FU_DAMAGE_MAX);
        ViewModel.SetGlobal("fuCountMax", FU_COUNT_MAX);
        ViewModel.SetGlobal("jiazhiMax", JIAZHI_MAX);
        ViewModel.SetGlobal("richangMax", RICHANG_MAX);
    }

    /// <summary>Resets the craft's power level before a level.</summary>
    public static void GameInit(bool first) => curPlaneLevel = 0;

    private static void Keep(string key, object defaultValue) => ViewModel.GetGlobalData(key).KeepStorage(defaultValue);

    /// <summary>
    /// Moves the stored levels of the older single-craft format to skin 0 before its keys are read. An
    /// empty count entry is not copied, so it cannot blank a stored count level of skin 0.
    /// </summary>
    private static void MigrateSingleCraftLevels()
    {
        var damageLevel = PlayerPrefs.GetString(LegacyDamageLevelEntry);
        if (damageLevel.Length == 0)
        {
            return;
        }

        PlayerPrefs.SetString("zhuDamage0", damageLevel);
        var countLevel = PlayerPrefs.GetString(LegacyCountLevelEntry);
        if (countLevel.Length > 0)
        {
            PlayerPrefs.SetString("zhuCount0", countLevel);
        }

        PlayerPrefs.DeleteKey(LegacyDamageLevelEntry);
        PlayerPrefs.DeleteKey(LegacyCountLevelEntry);
    }
}
