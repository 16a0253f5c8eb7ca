using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Screens;

/// <summary>
/// From the play button into a level: the energy is paid and the arena and the craft start. The
/// recommended-power warning and the revive and level-end screens are filled in by the level screens.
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

        GameStart();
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

    /// <summary>Notes the start of play (also after a revive).</summary>
    public void MissionStart()
    {
        Cfg.missionStartTime = Time.time;
        GameAnalytics.OnMissionBegin(Cfg.gameLevel.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>Starts the revive countdown again.</summary>
    public void StartReviveTime()
    {
        // The revive screen fills this in.
    }
}
