using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// From the play button into a level: a craft weaker than the level expects is warned once, then the
/// energy is paid, its icons fly off, and the arena and the craft start.
/// </summary>
public sealed partial class UI
{
    /// <summary>What a level costs in energy.</summary>
    public const int LevelEnergyCost = 5;

    /// <summary>The play button: a first press with an upgrade panel open only closes it.</summary>
    [ScreenOperation]
    public void OnBtnPlay()
    {
        if (ViewModel.GetGlobal<int>("showUpgrade") > 0)
        {
            OnBtnShowUpgrade(0);
            return;
        }

        if (ViewModel.GetGlobal<string>("showUI") == "game")
        {
            return;
        }

        Cfg.UpdatePower();
        if (_recommendCount == 0
            && Cfg.ParseBigInt(ViewModel.GetGlobal<string>("power")) < Cfg.ParseBigInt(ViewModel.GetGlobal<string>("recommendPower")))
        {
            _recommendCount += 1;
            ViewModel.SetGlobal("showForm", "recommend");
            return;
        }

        GameStart();
    }

    /// <summary>The power warning's "play anyway".</summary>
    [ScreenOperation]
    public void OnBtnRecommendYes()
    {
        ViewModel.SetGlobal("showForm", string.Empty);
        GameStart();
    }

    /// <summary>The power warning's "upgrade first": the upgrade guide shows the way.</summary>
    [ScreenOperation]
    public void OnBtnRecommendUpgrade()
    {
        ViewModel.SetGlobal("showForm", string.Empty);
        ViewModel.GetGlobal<Animator>("uiGuide1Anim")?.gameObject.SetActive(true);
    }

    /// <summary>Starts the level: the stored settings are flushed, the energy paid, and the arena and the craft start.</summary>
    public void GameStart()
    {
        PlayerPrefs.Save();
        if (!TryEnergyMinus(LevelEnergyCost))
        {
            ShowTips(LocalizationManager.GetString("TIPS_LACK_OF_ENERGY"));
            OnBtnExchangeEnergy();
            return;
        }

        ViewModel.GetGlobal<AudioSource>("soundGameStart")?.Play();
        ViewModel.SetGlobal("showUI", "game");
        ViewModel.GetGlobal<Animator>("uiGameAnim")?.Play("UIGameStart");
        FlyEnergyAway();
        Cfg.income = 0f;
        MissionStart();
        if (Camera.main?.GetComponent<Animator>() is { } cameraAnimation)
        {
            cameraAnimation.Play("MainCameraPlay");
        }

        if (_coinTimeCoroutine is not null)
        {
            StopCoroutine(_coinTimeCoroutine);
            _coinTimeCoroutine = null;
        }

        Arena().GameStart();
        Craft().GameStart();
        Cfg.rewardedVideoAd?.Load(null);
    }

    // The picture of the level's energy leaving for the craft; it is already paid, so nothing is credited.
    private void FlyEnergyAway()
    {
        var widget = ViewModel.GetGlobal<GameObject>("flyEnergy")?.GetComponent<FlyingMoney>();
        if (widget is null || Camera.main is not { } camera || PlaneMgr.instance is not { } craft)
        {
            return;
        }

        var from = camera.WorldToScreenPoint(craft.transform.position);
        widget.Fly(new Vector3(from.x, from.y, 0f), transform.position, LevelEnergyCost, -1f, null, null);
    }

    // What the level screens show before any level was played.
    private static void ClearLevelScreenValues()
    {
        ViewModel.SetGlobal("income", Cfg.ToBigIntString(0f));
        ViewModel.SetGlobal("percent", 100);
        ViewModel.SetGlobal("reviveTime", (int)ReviveSeconds);
        ViewModel.SetGlobal("tipsEnd", string.Empty);
        ViewModel.SetGlobal("gameWin", false);
        ViewModel.SetGlobal("incomeOffer", false);
        ViewModel.SetGlobal("mulIncomeText", string.Empty);
    }

    /// <summary>Notes the start of play (also after a revive).</summary>
    public void MissionStart()
    {
        Cfg.missionStartTime = Time.time;
        GameAnalytics.OnMissionBegin(Cfg.gameLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
