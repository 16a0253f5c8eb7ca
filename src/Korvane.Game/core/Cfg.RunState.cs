namespace Korvane.Game;

/// <summary>State of the running game: the current level, the gun values and the active buffs.</summary>
public static partial class Cfg
{
    /// <summary>The last finished level was won.</summary>
    public static bool gameWin;

    /// <summary>0 no level running, 1 level in play, 2 level over.</summary>
    public static int gameState;

    /// <summary>Game time at which the current level started.</summary>
    public static float missionStartTime;

    /// <summary>Seconds of play since the last full-screen ad.</summary>
    public static float gameDurationAfterAD;

    public static int interstitialCount;

    /// <summary>Selected craft skin; -1 before the first selection.</summary>
    public static int curPlane = -1;

    /// <summary>Selected sub-weapon; -1 for none.</summary>
    public static int curWeapon = -1;

    /// <summary>Craft power level inside a level, 0 to <see cref="PLANE_LEVEL_MAX"/>.</summary>
    internal static int _curPlaneLevel = -1;

    // Main gun: bullets per second, volleys per second at power level 0, bullets per volley.
    public static float bCount = 1f;
    public static float bCountBase = 1f;
    public static float bCountPre = 1f;

    /// <summary>Seconds between main-gun volleys; not a number until the gun values are first computed.</summary>
    public static float bDelay = float.NaN;

    public static float bDamage;
    public static float bDamageBase;
    public static float bDPSBase;
    public static float bDPS;

    public static float fDamage;
    public static float fCount = 1f;
    public static float fNum2 = 1f;
    public static float fNum3 = 1f;

    /// <summary>Coins per collected coin in a level.</summary>
    public static float bJiaZhi;

    /// <summary>Offline earnings per minute.</summary>
    public static float bRiChang;

    // Counts of active buffs; 1 or more means the buff is on.
    public static int statePower;
    public static int stateRate;
    public static int stateBackAttack;
    public static int stateSuperWeapon;

    internal static float _totalBugsLife;
    internal static float _bugsLifeLeft;

    /// <summary>Wave of the running level, 0 to 2.</summary>
    public static int waveIndex;

    internal static float _income = -1f;
    internal static int _gameLevel = -1;
}
