namespace Korvane.Game;

/// <summary>
/// Tuning values of the game. The initial values (in <see cref="CfgState"/>) are what ships; the cloud
/// configuration may override the values marked as overridable at launch.
/// </summary>
public static partial class Cfg
{
    /// <summary>Configuration version, stored in the settings and reported to analytics.</summary>
    public static string version
    {
        get => state.version;
        set => state.version = value;
    }

    // Overridable by the cloud configuration, down to enemyLifeMaxRate.
    public static bool enablePropWeapon
    {
        get => state.enablePropWeapon;
        set => state.enablePropWeapon = value;
    }

    public static bool enablePurchase
    {
        get => state.enablePurchase;
        set => state.enablePurchase = value;
    }

    public static int interstitialLevel
    {
        get => state.interstitialLevel;
        set => state.interstitialLevel = value;
    }

    public static int interstitialX
    {
        get => state.interstitialX;
        set => state.interstitialX = value;
    }

    public static int interstitialY
    {
        get => state.interstitialY;
        set => state.interstitialY = value;
    }

    public static float interstitialMinTime
    {
        get => state.interstitialMinTime;
        set => state.interstitialMinTime = value;
    }

    public static float difficultyRate
    {
        get => state.difficultyRate;
        set => state.difficultyRate = value;
    }

    public static float recommendPowerRate
    {
        get => state.recommendPowerRate;
        set => state.recommendPowerRate = value;
    }

    public static float bossLifeRate
    {
        get => state.bossLifeRate;
        set => state.bossLifeRate = value;
    }

    public static float enemyLifeRate
    {
        get => state.enemyLifeRate;
        set => state.enemyLifeRate = value;
    }

    public static float enemyLifeMinRate
    {
        get => state.enemyLifeMinRate;
        set => state.enemyLifeMinRate = value;
    }

    public static float enemyLifeMaxRate
    {
        get => state.enemyLifeMaxRate;
        set => state.enemyLifeMaxRate = value;
    }

    /// <summary>Design units of sprites and effects to arena units.</summary>
    public static float Scale2Dto3D
    {
        get => state.Scale2Dto3D;
        set => state.Scale2Dto3D = value;
    }
    /// <summary>Number of bug types; also the cell of the level life in a <c>dbBug</c> line.</summary>
    public const int BUG_COUNT = 16;
    public const int PLANE_COUNT = 9;
    public const int WEAPON_COUNT = 9;
    public const int PLANE_LEVEL_MAX = 6;

    /// <summary>Level at which each sub-weapon becomes available.</summary>
    public static readonly int[] fuLockLevel = [5, 20, 40, 60, 80, 100, 120, 140, 180];

    public static bool enableGuidePlay
    {
        get => state.enableGuidePlay;
        set => state.enableGuidePlay = value;
    }

    public static bool enableGuide1
    {
        get => state.enableGuide1;
        set => state.enableGuide1 = value;
    }

    /// <summary>Big-number suffixes; the index is the power of 1000.</summary>
    public static readonly string[] digits = ["", "K", "M", "B", "T", "P", "E", "Z", "Y", "S"];

    /// <summary>Main-gun bullets per volley by craft power level 0 to 6.</summary>
    internal static readonly float[] _countLevelData = [1f, 3f, 5f, 7f, 9f, 11f, 13f];

    /// <summary>Damage-per-second factor by craft power level 0 to 6.</summary>
    internal static readonly float[] _countLevelDamageRate = [1f, 1.5f, 2f, 2.4f, 2.7f, 3f, 3.2f];

    /// <summary>First <c>dbBullet</c> cell of each sub-weapon's block.</summary>
    internal static readonly int[] _weaponsDataIndex = [9, 13, 17, 23, 29, 35, 41, 47, 53];

    /// <summary>Block layout of each sub-weapon: 0 four cells, 1 six cells.</summary>
    internal static readonly int[] _weaponsDataType = [0, 0, 1, 1, 1, 1, 1, 1, 0];

    /// <summary>Chooser of the size class of ordinary bugs; its weights are set when the progress is loaded.</summary>
    public static Rate rateSize => state.rateSize;

    /// <summary>Chooser of the coins a killed bug drops; filled at each level start.</summary>
    public static Rate coinCountRate => state.coinCountRate;
}
