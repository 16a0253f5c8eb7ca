using Korvane.Game.Monetization;

namespace Korvane.Game;

/// <summary>
/// The values of <see cref="Cfg"/> that change while the game runs: tuning values the cloud may
/// override, the run state and the two level tables. Each world has its own, made from the initial
/// values written here, so a new game (a new test) starts from them whatever an earlier one changed.
/// </summary>
internal sealed class CfgState
{
    // Tuning values; the cloud configuration may override them at launch.
    public string version = "1.19";
    public bool enablePropWeapon = true;
    public bool enablePurchase = true;
    public int interstitialLevel = 7;
    public int interstitialX = 1;
    public int interstitialY;
    public float interstitialMinTime = 30f;
    public float difficultyRate = 0.75f;
    public float recommendPowerRate = 0.003f;
    public float bossLifeRate = 8f;
    public float enemyLifeRate = 3f;
    public float enemyLifeMinRate = 2f;
    public float enemyLifeMaxRate = 12f;
    public float Scale2Dto3D = 0.008f;
    public bool enableGuidePlay;
    public bool enableGuide1 = true;

    // Run state.
    public bool gameWin;
    public int gameState;
    public float missionStartTime;
    public float gameDurationAfterAD;
    public int interstitialCount;
    public int curPlane = -1;
    public int curWeapon = -1;
    public int curPlaneLevel = -1;
    public float bCount = 1f;
    public float bCountBase = 1f;
    public float bCountPre = 1f;
    public float bDelay = float.NaN;
    public float bDamage;
    public float bDamageBase;
    public float bDPSBase;
    public float bDPS;
    public float fDamage;
    public float fCount = 1f;
    public float fNum2 = 1f;
    public float fNum3 = 1f;
    public float bJiaZhi;
    public float bRiChang;
    public int statePower;
    public int stateRate;
    public int stateBackAttack;
    public int stateSuperWeapon;
    public float totalBugsLife;
    public float bugsLifeLeft;
    public int waveIndex;
    public bool allReleased;
    public float income = -1f;
    public int gameLevel = -1;

    // Platform objects made at launch.
    public IRewardedVideoAd? rewardedVideoAd;
    public IInterstitial? interstitial;
    public IPurchase? purchase;

    // Level tables, one text line per entry.
    public string[] dbBug = [];
    public string[] dbBullet = [];

    public readonly Rate rateSize = SizeChooser();
    public readonly Rate coinCountRate = new();

    private static Rate SizeChooser()
    {
        var chooser = new Rate();
        chooser.setData(Cfg.SizeClasses, Cfg.SizeClassWeights);
        return chooser;
    }
}
