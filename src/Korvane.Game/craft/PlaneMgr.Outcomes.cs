using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Screens;
using Korvane.Game.Services;

namespace Korvane.Game.Craft;

/// <summary>
/// The four level outcome sequences: a bug hit the craft (the game stands still behind the revive
/// offer), the player gave up (the craft explodes, the level-failed screen follows), the player
/// revived (play goes on with the craft blinking untouchable), the last wave was cleared (the craft
/// leaves, the level advances, the level-complete screen pays the energy back).
/// </summary>
public sealed partial class PlaneMgr
{
    private static readonly WaitForSecondsRealtime HitPause = new(1f);
    private static readonly WaitForSecondsRealtime ReviveSettle = new(0.2f);
    private static readonly WaitForSecondsRealtime SlowBlinkHidden = new(0.2f);
    private static readonly WaitForSecondsRealtime SlowBlinkShown = new(0.3f);
    private static readonly WaitForSecondsRealtime FastBlink = new(0.1f);
    private static readonly WaitForSeconds OutcomeStep = new(0.5f);

    /// <summary>A bug touched the craft: starts the hit sequence, unless contacts are ignored now.</summary>
    public void Hit()
    {
        if (_enableHit)
        {
            StartCoroutine(HitRoutine());
        }
    }

    /// <summary>The player gave up the level: the craft explodes and the level-failed screen follows.</summary>
    public void Fail() => StartCoroutine(FailRoutine());

    /// <summary>The player revived: play goes on, the craft untouchable for a while.</summary>
    public void Revive() => StartCoroutine(ReviveRoutine());

    /// <summary>The last wave was cleared: the craft leaves and the level-complete screen follows.</summary>
    public void Success() => StartCoroutine(SuccessRoutine());

    private IEnumerator HitRoutine()
    {
        Cfg.gameDurationAfterAD += Time.time - Cfg.missionStartTime;
        GameAnalytics.OnCustomEvent("percent", 100 - ViewModel.GetGlobal<int>("percent"));
        if (vibrationOn)
        {
            GameAnalytics.appPlatform?.VibrateLong();
        }

        // Helping props wait in the arena for the player's return.
        var position = CurrentCraft().transform.position;
        if (Cfg.gameLevel > 5)
        {
            Prop.getOne(6, position);
        }

        Prop.getOne(0, position);
        Prop.getOne(1, position);

        shooting = false;
        enableMove = false;
        _enableHit = false;
        SetTimeScale(1f, 0.5f);
        _timeScale2 = 0f;
        Time.timeScale = _timeScale * 0f;
        yield return HitPause;

        Ui().ShowRevive();
        GameAnalytics.OnMissionFailed(Cfg.gameLevel.ToString(CultureInfo.InvariantCulture), string.Empty);
        if (Ui().reviveCount <= 0 && Cfg.rewardedVideoAd is { isRewardedVideoReady: true })
        {
            GameAnalytics.OnCustomEvent("adClickRevive", 0);
        }
    }

    private IEnumerator FailRoutine()
    {
        GameAnalytics.OnCustomEvent("income", Cfg.income);
        GameAnalytics.OnCustomEvent("revive", 0);
        GameAnalytics.OnCustomEvent("reviveAd", 0);
        Required<Shake>("cameraShake").Play(0.3f, 0.3f);
        Required<AudioSource>("soundPlaneBoom").Play();

        var arena = Base.instance ?? throw new InvalidOperationException("The scene has no arena controller (Base).");
        var template = arena.prefabEffectPlaneDead ?? throw new InvalidOperationException("The arena has no craft explosion (prefabEffectPlaneDead).");
        var explosion = Instantiate(template, CurrentCraft().transform.position, Quaternion.identity);
        Destroy(explosion, Tools.GetEffectDurationLife(explosion.transform));
        SetPlaneActive(false);

        _enableShoot = false;
        _timeScale2 = 1f;
        Time.timeScale = _timeScale;
        ViewModel.SetGlobal("showUI", "null");
        yield return OutcomeStep;

        ViewModel.GetGlobal<Animator>("uiGameAnim")?.Play("UIGameEnd");
        yield return OutcomeStep;

        Ui().ShowComplete(false);
    }

    private IEnumerator ReviveRoutine()
    {
        GameAnalytics.OnCustomEvent("revive", 1);
        _timeScale2 = 1f;
        Time.timeScale = _timeScale;
        yield return ReviveSettle;

        enableMove = true;
        shooting = true;
        Ui().MissionStart();

        var craft = CurrentCraft().transform;
        for (var i = 0; i < 10; i++)
        {
            Tools.RendererEnable(craft, false);
            yield return SlowBlinkHidden;
            Tools.RendererEnable(craft, true);
            yield return SlowBlinkShown;
        }

        for (var i = 0; i < 5; i++)
        {
            Tools.RendererEnable(craft, false);
            yield return FastBlink;
            Tools.RendererEnable(craft, true);
            yield return FastBlink;
        }

        _enableHit = true;
    }

    private IEnumerator SuccessRoutine()
    {
        Required<AudioSource>("soundWin").Play();
        Cfg.gameState = 2;
        Cfg.DataPlusInt("dailyLevelup", 1);

        var ui = Ui();
        GameAnalytics.OnCustomEvent("income", Cfg.income);
        GameAnalytics.OnCustomEvent("reviveCount", ui.reviveCount);
        GameAnalytics.OnCustomEvent("zhuDamage", ViewModel.GetGlobal<int>("zhuDamageLv"));
        GameAnalytics.OnCustomEvent("zhuCount", ViewModel.GetGlobal<int>("zhuCountLv"));
        GameAnalytics.OnCustomEvent("jiazhi", ViewModel.GetGlobal<int>("jiazhiLv"));
        GameAnalytics.OnCustomEvent("richang", ViewModel.GetGlobal<int>("richangLv"));
        var fu = ViewModel.GetGlobal<int>("curFu").ToString(CultureInfo.InvariantCulture);
        GameAnalytics.OnCustomEvent("fuCount" + fu, ViewModel.GetGlobal<int>("fuCount" + fu));
        GameAnalytics.OnCustomEvent("fuDamage" + fu, ViewModel.GetGlobal<int>("fuDamage" + fu));

        shooting = false;
        enableMove = false;
        _enableShoot = false;
        _enableHit = false;
        SetTimeScale(1f, 0.5f);
        GiveComboCoine();
        yield return OutcomeStep;

        ViewModel.GetGlobal<Animator>("uiGameAnim")?.Play("UILevelup");
        yield return OutcomeStep;

        if (_curPlane && _curPlane!.TryGetComponent<Animator>(out var animator))
        {
            animator.SetBool("leave", true);
        }

        GameAnalytics.OnMissionCompleted(Cfg.gameLevel.ToString(CultureInfo.InvariantCulture));
        Cfg.gameLevel += 1;
        GameAnalytics.UpdateLevel(Cfg.gameLevel);
        GameAnalytics.appPlatform?.SetLeaderboard("level", Cfg.gameLevel);
        yield return OutcomeStep;

        ui.ShowComplete(true);
        yield return OutcomeStep;

        var flyEnergy = ViewModel.GetGlobal<GameObject>("flyEnergy");
        ui.FlyEnergyPlus(flyEnergy ? flyEnergy!.transform.position : ui.transform.position, 5);
    }

    private static UI Ui() => UI.instance ?? throw new InvalidOperationException("The scene has no screen controller (UI).");

    // The screen animations ("uiGameAnim") and the energy widget ("flyEnergy") come with the screens
    // and are skipped while the scene has none; the craft's own references must be there.
    private static T Required<T>(string name) where T : class =>
        ViewModel.GetGlobal<T>(name) ?? throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "The scene registers no {0} as \"{1}\".", typeof(T).Name, name));
}
