namespace Korvane.Game.Content.Tables;

/// <summary>
/// The fixed assumptions of the balance model behind the shipped level tables (see BALANCE.md): the
/// extent of the tables, the shipped tuning the model relies on, and the average player.
/// </summary>
public static class BalanceModel
{
    public const int LevelCount = 1120;

    /// <summary>Highest level of main-gun damage, income, offline earning and sub-weapon damage.</summary>
    public const int UpgradeLevelCount = 999;

    public const int MainGunCountLevelCount = 356;

    public const int SubWeaponCountLevelCount = 32;

    // The shipped tuning defaults of Cfg that shape a level; the model is only valid for these.
    public const float DifficultyRate = 0.75f;
    public const float RecommendPowerRate = 0.003f;
    public const float BossLifeRate = 8f;
    public const float EnemyLifeRate = 3f;
    public const float EnemyLifeMinRate = 2f;
    public const float EnemyLifeMaxRate = 12f;

    /// <summary>Coins a new player starts with.</summary>
    public const double StartCoins = 60;

    /// <summary>
    /// Base damage per second of the pace player, in units of the level's recommended power plus the
    /// fixed 8 that the play button adds to the expectation of every fifth level.
    /// </summary>
    public const double PowerMargin = 3.0;

    /// <summary>The play button expects this factor times the recommended power on every fifth level ...</summary>
    public const float FifthLevelPowerFactor = 1.2f;

    /// <summary>... plus this fixed damage per second.</summary>
    public const float ExpectedPowerFloor = 8f;

    /// <summary>
    /// In-level damage factor of the average player: the craft's power level averages 2 over a level
    /// (props raise it from 0), which doubles the base damage per second.
    /// </summary>
    public const double AveragePowerFactor = 2.0;

    /// <summary>Share of the fired damage that reaches bugs.</summary>
    public const double HitShare = 0.8;
}
