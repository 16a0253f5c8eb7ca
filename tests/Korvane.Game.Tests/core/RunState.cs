/*
 * Writes the initial values straight into the static fields of Cfg, Bug, PlaneMgr, Weapon and
 * GameAnalytics, which otherwise carry over from one test to the next. Static state added to the
 * game needs a line here if tests change it.
 */
using Korvane.Game.Battle;
using Korvane.Game.Craft;
using Korvane.Game.Services;

namespace Korvane.Game.Tests.Core;

/// <summary>Puts the game's static run state back at its initial values, as a fresh run has it.</summary>
internal static class RunState
{
    public static void Reset()
    {
        Cfg.curPlane = -1;
        Cfg.curWeapon = -1;
        // The backing field is set instead of curPlaneLevel, whose setter also publishes the value
        // to the view model.
        Cfg._curPlaneLevel = -1;
        Cfg.bCount = Cfg.bCountBase = Cfg.bCountPre = 1f;
        Cfg.bDelay = float.NaN;
        Cfg.bDamage = Cfg.bDamageBase = Cfg.bDPSBase = Cfg.bDPS = 0f;
        Cfg.fDamage = 0f;
        Cfg.fCount = Cfg.fNum2 = Cfg.fNum3 = 1f;
        Cfg.bJiaZhi = Cfg.bRiChang = 0f;
        Cfg.statePower = Cfg.stateRate = Cfg.stateBackAttack = Cfg.stateSuperWeapon = 0;
        Cfg._totalBugsLife = Cfg._bugsLifeLeft = 0f;
        // The income setter publishes only on a change, so -1 lets a first income of 0 count as
        // one. The -1 of _gameLevel works alike, as levels start at 1.
        Cfg._income = -1f;
        Cfg._gameLevel = -1;
        Cfg.recommendPowerRate = 0.003f;
        Cfg.difficultyRate = 0.75f;
        Cfg.bossLifeRate = 8f;
        Cfg.enemyLifeRate = 3f;
        Cfg.enemyLifeMinRate = 2f;
        Cfg.enemyLifeMaxRate = 12f;
        Cfg.enableGuidePlay = false;
        Cfg.gameState = 0;
        Cfg.waveIndex = 0;
        Cfg.missionStartTime = 0f;
        Cfg.gameDurationAfterAD = 0f;
        Cfg.rateSize.setData(Cfg.SizeClasses, Cfg.SizeClassWeights);
        Cfg.coinCountRate.setData(null, null);
        Cfg.SetDBBug("");
        Cfg.SetDBBullet("");

        Bug.all.Clear();
        Bug.speedRateGlobal = 1f;
        Bug.hitCoinDelay = 0f;
        Bug.stateHitCoin = Bug.stateSlow = Bug.stateFast = Bug.stateBigger = 0;
        PlaneMgr.stateSlowState = 0;
        Weapon.debugFuSpeedScale = 1f;
        GameAnalytics.enable = true;
    }
}
