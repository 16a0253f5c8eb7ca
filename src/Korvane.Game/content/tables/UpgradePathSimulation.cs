namespace Korvane.Game.Content.Tables;

/// <summary>
/// A player who plays the levels in order and spends every coin earned on the cheapest affordable
/// main-gun damage, main-gun count or income upgrade. When the craft's power is below a level's
/// expected power, the player replays the level before for coins until it is not. The tables are read
/// as the game reads them; the coins of a level are the expectation of <see cref="CoinIncomeModel"/>.
/// </summary>
public sealed class UpgradePathSimulation
{
    private const int ReplayLimit = 100;

    private readonly float[] _tableLives;
    private readonly float[] _damage;
    private readonly float[] _damageCost;
    private readonly float[] _countCost;
    private readonly float[] _income;
    private readonly float[] _incomeCost;

    private double _coins;
    private int _damageLevel;
    private int _countLevel;
    private int _incomeLevel;

    /// <param name="bugLines">The <c>dbBug</c> table lines.</param>
    /// <param name="bulletLines">The <c>dbBullet</c> table lines.</param>
    public UpgradePathSimulation(string[] bugLines, string[] bulletLines)
    {
        _tableLives = ReadColumn(bugLines, BalanceModel.LevelCount, Cfg.BUG_COUNT);
        _damage = ReadColumn(bulletLines, BalanceModel.UpgradeLevelCount, 0);
        _damageCost = ReadColumn(bulletLines, BalanceModel.UpgradeLevelCount, 1);
        _countCost = ReadColumn(bulletLines, BalanceModel.MainGunCountLevelCount, 3);
        _income = ReadColumn(bulletLines, BalanceModel.UpgradeLevelCount, 5);
        _incomeCost = ReadColumn(bulletLines, BalanceModel.UpgradeLevelCount, 6);
    }

    /// <summary>The craft's base damage per second, as the game computes it from the levels.</summary>
    public float Power => _damage[_damageLevel - 1] * PlaneRateCurve.Evaluate(_countLevel);

    /// <summary>Plays every level from a fresh start.</summary>
    public IReadOnlyList<LevelPlay> Run()
    {
        _coins = BalanceModel.StartCoins;
        _damageLevel = _countLevel = _incomeLevel = 1;
        var plays = new List<LevelPlay>(BalanceModel.LevelCount);
        for (var level = 1; level <= BalanceModel.LevelCount; level++)
        {
            var expected = ExpectedPower(level);
            var replays = 0;
            BuyUpgrades();
            while (Power < expected && replays < ReplayLimit)
            {
                Play(Math.Max(level - 1, 1));
                BuyUpgrades();
                replays++;
            }

            var power = Power;
            plays.Add(new LevelPlay(level, _tableLives[level - 1], replays, power, expected, _damageLevel, _countLevel, _incomeLevel,
                LevelTimeModel.AverageSeconds(level, _tableLives[level - 1], power)));
            Play(level);
        }

        return plays;
    }

    /// <summary>The expected damage per second of a level, as the play button computes it.</summary>
    public float ExpectedPower(int level)
    {
        var recommended = _tableLives[level - 1] * BalanceModel.RecommendPowerRate;
        return level % 5 == 0 ? (recommended * BalanceModel.FifthLevelPowerFactor) + BalanceModel.ExpectedPowerFloor : recommended;
    }

    private void Play(int level)
    {
        var recommended = LevelLifeCurve.RecommendedPower(_tableLives[level - 1]);
        var powerRatio = Power * BalanceModel.AveragePowerFactor / recommended;
        _coins += CoinIncomeModel.LevelCoins(
            powerRatio, LevelLifeCurve.IsBossLevel(level), _damageLevel, level, _income[_incomeLevel - 1]);
    }

    private void BuyUpgrades()
    {
        while (true)
        {
            var damage = NextCost(_damageCost, _damageLevel);
            var count = NextCost(_countCost, _countLevel);
            var income = NextCost(_incomeCost, _incomeLevel);
            var cheapest = Math.Min(damage, Math.Min(count, income));
            if (cheapest > _coins)
            {
                return;
            }

            _coins -= cheapest;
            if (cheapest == damage)
            {
                _damageLevel++;
            }
            else if (cheapest == count)
            {
                _countLevel++;
            }
            else
            {
                _incomeLevel++;
            }
        }
    }

    // The highest level of a kind has nothing left to buy.
    private static double NextCost(float[] costs, int level) => level < costs.Length ? costs[level - 1] : double.PositiveInfinity;

    private static float[] ReadColumn(string[] lines, int count, int cell)
    {
        var column = new float[count];
        for (var line = 1; line <= count; line++)
        {
            column[line - 1] = Cfg.ParseBigInt(Cfg.getLineArrStr(lines, line)[cell]);
        }

        return column;
    }
}
