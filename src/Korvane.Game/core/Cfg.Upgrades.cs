using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Game;

/// <summary>
/// The upgrade formulas: upgrade levels select <c>dbBullet</c> lines whose cells give the main gun's,
/// the sub-weapon's and the income values; the level's <c>dbBug</c> line gives the recommended power.
/// </summary>
public static partial class Cfg
{
    /// <summary>
    /// Recomputes the main gun of the current skin from its damage and count levels, the power level
    /// and the power and fire-rate buffs; with <paramref name="updateUI"/> also the values the upgrade
    /// screen shows. Nothing happens before a skin is chosen.
    /// </summary>
    public static void updatePlane(bool updateUI)
    {
        var skin = curPlane;
        if (skin < 0)
        {
            return;
        }

        var arena = Base.instance ?? throw MissingSceneComponent(nameof(Base));
        arena.UpdateBullet();

        var damageLevel = ViewModel.GetGlobal<int>("zhuDamage" + skin);
        var countLevel = ViewModel.GetGlobal<int>("zhuCount" + skin);
        var damageLine = getLineArrStr(_dbBullet, damageLevel);
        var countLine = getLineArrStr(_dbBullet, countLevel);

        bDamageBase = ParseBigInt(damageLine[0]);
        bCountBase = arena.curvePlaneRate.Evaluate(countLevel);
        bDPSBase = bDamageBase * bCountBase;
        bDPS = bDPSBase * _countLevelDamageRate[curPlaneLevel];

        var powerBuff = statePower >= 1;
        bCountPre = _countLevelData[powerBuff ? PLANE_LEVEL_MAX : curPlaneLevel];
        bCount = bCountPre * bCountBase;

        var craft = (PlaneMgr.instance ?? throw MissingSceneComponent(nameof(PlaneMgr))).curPlane
            ?? throw new InvalidOperationException("The craft manager holds no craft.");
        craft.anim!.SetBool("super", powerBuff || curPlaneLevel == PLANE_LEVEL_MAX);

        // The power buff multiplies damage by 8 at level 0, falling to 2.1 from about level 71 on.
        bDamage = powerBuff ? bDamageBase * (MathF.Max(7f - (gameLevel / 12f), 1.1f) + 1f) : bDamageBase;
        bDelay = stateRate >= 1 ? 1f / (bCountBase + 5f) : 1f / bCountBase;

        if (!updateUI)
        {
            return;
        }

        ViewModel.SetGlobal("skinNew" + skin, false);
        (UI.instance ?? throw MissingSceneComponent(nameof(UI))).UpdateSkinsData();

        ViewModel.SetGlobal("zhuDamageLv", damageLevel);
        ViewModel.SetGlobal("zhuCountLv", countLevel);
        ViewModel.SetGlobal("zhuDamage", damageLine[0]);
        PublishCost("zhuDamage", damageLine[1]);
        ViewModel.SetGlobal("zhuCount", Mathf.RoundToInt(bCountBase * 100f) * 0.01f);
        PublishCost("zhuCount", countLine[3]);
    }

    /// <summary>
    /// Recomputes the current sub-weapon from its damage and count levels (the super-weapon buff fires
    /// it at the highest count level); with <paramref name="updateUI"/> also the shown values. Nothing
    /// happens without a sub-weapon.
    /// </summary>
    public static void updateWeapon(bool updateUI)
    {
        var weapon = curWeapon;
        if (weapon < 0)
        {
            return;
        }

        var damageLevel = ViewModel.GetGlobal<int>("fuDamage" + weapon);
        var countLevel = stateSuperWeapon >= 1 ? FU_COUNT_MAX : ViewModel.GetGlobal<int>("fuCount" + weapon);
        var block = _weaponsDataIndex[weapon];
        var sixCells = _weaponsDataType[weapon] >= 1;
        var damageLine = getLineArrStr(_dbBullet, damageLevel);
        var countLine = getLineArrStr(_dbBullet, countLevel);

        fDamage = ParseBigInt(damageLine[block]);
        fCount = ParseBigInt(countLine[block + 2]);
        if (sixCells)
        {
            fNum2 = ParseBigInt(countLine[block + 3]);
            fNum3 = ParseBigInt(countLine[block + 4]);
        }

        if (!updateUI)
        {
            return;
        }

        ViewModel.SetGlobal("fuNew" + weapon, false);
        (UI.instance ?? throw MissingSceneComponent(nameof(UI))).UpdateWeaponData();

        ViewModel.SetGlobal("fuDamageLv", damageLevel);
        ViewModel.SetGlobal("fuCountLv", countLevel);
        ViewModel.SetGlobal("fuDamage", damageLine[block]);
        PublishCost("fuDamage", damageLine[block + 1]);
        ViewModel.SetGlobal("fuCount", countLine[block + 2]);
        PublishCost("fuCount", countLine[sixCells ? block + 5 : block + 3]);
    }

    /// <summary>
    /// Reads the <c>dbBullet</c> line of the level key + "Lv" and shows the value cell as key and the
    /// cost cell as key + "Cost" (a number) and key + "CostText"; returns the line's cells.
    /// </summary>
    public static string[] GetBulletData(string key, int valueIndex, int costIndex)
    {
        var line = getLineArrStr(_dbBullet, ViewModel.GetGlobal<int>(key + "Lv"));
        ViewModel.SetGlobal(key, line[valueIndex]);
        PublishCost(key, line[costIndex]);
        return line;
    }

    /// <summary>Recomputes the income per collected coin and the offline earnings from their levels.</summary>
    public static void updateCoin()
    {
        bJiaZhi = ParseBigInt(GetBulletData("jiazhi", 5, 6)[5]);
        bRiChang = ParseBigInt(GetBulletData("richang", 7, 8)[7]);
    }

    /// <summary>
    /// Shows the craft's strength ("power") and the strength the current level expects
    /// ("recommendPower"), both as ten times a damage per second in big-number text.
    /// </summary>
    public static void UpdatePower()
    {
        var level = gameLevel;
        var tableLife = GetLevelTableLife(level);
        var expected = level % 5 == 0
            ? (tableLife * recommendPowerRate * 1.2f) + 8f
            : tableLife * recommendPowerRate;

        Debug.Log(string.Format(CultureInfo.InvariantCulture, "DPS{0} 预期最低DPS{1} ", bDPSBase, expected));
        ViewModel.SetGlobal("power", ToBigIntString(bDPSBase * 10f));
        ViewModel.SetGlobal("recommendPower", ToBigIntString(expected * 10f));
    }

    private static void PublishCost(string key, string costCell)
    {
        ViewModel.SetGlobal(key + "Cost", ParseBigInt(costCell));
        ViewModel.SetGlobal(key + "CostText", costCell);
    }

    private static InvalidOperationException MissingSceneComponent(string component) =>
        new($"The scene has no {component}.");
}
