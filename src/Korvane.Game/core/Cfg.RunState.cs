using Korvane.Engine;

namespace Korvane.Game;

/// <summary>
/// State of the running game: the current level, the gun values and the active buffs. Each world keeps
/// its own (see <see cref="CfgState"/>), so a new game starts from the initial values.
/// </summary>
public static partial class Cfg
{
    /// <summary>The last finished level was won.</summary>
    public static bool gameWin
    {
        get => state.gameWin;
        set => state.gameWin = value;
    }

    /// <summary>0 no level running, 1 level in play, 2 level over.</summary>
    public static int gameState
    {
        get => state.gameState;
        set => state.gameState = value;
    }

    /// <summary>Game time at which the current level started.</summary>
    public static float missionStartTime
    {
        get => state.missionStartTime;
        set => state.missionStartTime = value;
    }

    /// <summary>Seconds of play since the last full-screen ad.</summary>
    public static float gameDurationAfterAD
    {
        get => state.gameDurationAfterAD;
        set => state.gameDurationAfterAD = value;
    }

    public static int interstitialCount
    {
        get => state.interstitialCount;
        set => state.interstitialCount = value;
    }

    /// <summary>Selected craft skin; -1 before the first selection.</summary>
    public static int curPlane
    {
        get => state.curPlane;
        set => state.curPlane = value;
    }

    /// <summary>Selected sub-weapon; -1 for none.</summary>
    public static int curWeapon
    {
        get => state.curWeapon;
        set => state.curWeapon = value;
    }

    /// <summary>Craft power level inside a level, 0 to <see cref="PLANE_LEVEL_MAX"/>; <see cref="curPlaneLevel"/> also shows it.</summary>
    internal static int _curPlaneLevel
    {
        get => state.curPlaneLevel;
        set => state.curPlaneLevel = value;
    }

    /// <summary>Main-gun bullets per second.</summary>
    public static float bCount
    {
        get => state.bCount;
        set => state.bCount = value;
    }

    /// <summary>Main-gun volleys per second at power level 0.</summary>
    public static float bCountBase
    {
        get => state.bCountBase;
        set => state.bCountBase = value;
    }

    /// <summary>Main-gun bullets per volley.</summary>
    public static float bCountPre
    {
        get => state.bCountPre;
        set => state.bCountPre = value;
    }

    /// <summary>Seconds between main-gun volleys; not a number until the gun values are first computed.</summary>
    public static float bDelay
    {
        get => state.bDelay;
        set => state.bDelay = value;
    }

    public static float bDamage
    {
        get => state.bDamage;
        set => state.bDamage = value;
    }

    public static float bDamageBase
    {
        get => state.bDamageBase;
        set => state.bDamageBase = value;
    }

    public static float bDPSBase
    {
        get => state.bDPSBase;
        set => state.bDPSBase = value;
    }

    public static float bDPS
    {
        get => state.bDPS;
        set => state.bDPS = value;
    }

    public static float fDamage
    {
        get => state.fDamage;
        set => state.fDamage = value;
    }

    public static float fCount
    {
        get => state.fCount;
        set => state.fCount = value;
    }

    public static float fNum2
    {
        get => state.fNum2;
        set => state.fNum2 = value;
    }

    public static float fNum3
    {
        get => state.fNum3;
        set => state.fNum3 = value;
    }

    /// <summary>Coins per collected coin in a level.</summary>
    public static float bJiaZhi
    {
        get => state.bJiaZhi;
        set => state.bJiaZhi = value;
    }

    /// <summary>Offline earnings per minute.</summary>
    public static float bRiChang
    {
        get => state.bRiChang;
        set => state.bRiChang = value;
    }

    // Counts of active buffs; 1 or more means the buff is on.
    public static int statePower
    {
        get => state.statePower;
        set => state.statePower = value;
    }

    public static int stateRate
    {
        get => state.stateRate;
        set => state.stateRate = value;
    }

    public static int stateBackAttack
    {
        get => state.stateBackAttack;
        set => state.stateBackAttack = value;
    }

    public static int stateSuperWeapon
    {
        get => state.stateSuperWeapon;
        set => state.stateSuperWeapon = value;
    }

    internal static float _totalBugsLife
    {
        get => state.totalBugsLife;
        set => state.totalBugsLife = value;
    }

    /// <summary>Life still to be shot away, as last set; <see cref="bugsLifeLeft"/> also shows it.</summary>
    internal static float _bugsLifeLeft
    {
        get => state.bugsLifeLeft;
        set => state.bugsLifeLeft = value;
    }

    /// <summary>Wave of the running level, 0 to 2.</summary>
    public static int waveIndex
    {
        get => state.waveIndex;
        set => state.waveIndex = value;
    }

    /// <summary>Coins earned in the running level, as last set; <see cref="income"/> also shows it.</summary>
    internal static float _income
    {
        get => state.income;
        set => state.income = value;
    }

    /// <summary>The current level, as last set; <see cref="gameLevel"/> also shows and stores it.</summary>
    internal static int _gameLevel
    {
        get => state.gameLevel;
        set => state.gameLevel = value;
    }

    /// <summary>The current world's values of Cfg.</summary>
    private static CfgState state => World.Current.State<CfgState>();
}
