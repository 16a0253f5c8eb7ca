using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Pilot;

/// <summary>
/// Plays the game as a person would, from the main screen on: spends the coins on upgrades
/// (<see cref="UpgradeShopper"/>), presses play, lets its <see cref="CraftPilot"/> fly the level,
/// answers the revive offer through its <see cref="IRevivePolicy"/>, leaves the level-end screen and
/// goes on with the next level, or the same one after a loss. Each finished attempt is reported
/// through <see cref="finished"/>. The pauses let a person watching follow it; headless they are 0.
/// </summary>
public sealed class Autoplayer : Behaviour
{
    /// <summary>Seconds of real time on the main screen before play, before answering the revive offer, and on the level-end screen.</summary>
    public float mainPause;
    public float revivePause;
    public float endPause;

    /// <summary>Play stops once this level is won (0: never).</summary>
    public int lastLevel;

    /// <summary>Attempts at one level before the autopilot stops (0: no limit).</summary>
    public int maxAttempts;

    public IRevivePolicy revivePolicy = new ReviveOnce();

    /// <summary>Takes a revive on the revive screen as a player can (free, for diamonds, for coins); false when none is to be had.</summary>
    public Func<bool> revive = ReviveOnScreen;

    /// <summary>Gives the level up from the revive offer.</summary>
    public Action giveUp = () => UI.instance?.OnBtnReviveNoThanks();

    /// <summary>Leaves the level-end screen for the main screen: the plain income.</summary>
    public Action leaveLevel = () => UI.instance?.OnBtnContinue();

    public event Action<LevelResult>? finished;

    /// <summary>The pilot's pointer; once the mouse took it over, the player decides everything and the autoplayer stops.</summary>
    public ScriptedPointer? pointer;

    /// <summary>True once <see cref="lastLevel"/> was won, a level ran out of attempts, or the player took over.</summary>
    public bool done { get; private set; }

    /// <summary>Times the energy ran short and was topped up (a person would wait for the refill).</summary>
    public int energyTopUps { get; private set; }

    private enum Phase { Launch, Main, Playing, Ended }

    private Phase _phase = Phase.Launch;
    private float _waitUntil = float.NaN;
    private int _attempt;
    private int _attemptLevel;
    private int _revives;
    private bool _answering;
    private float _startedAt = float.NaN;
    private float _endedAt = float.NaN;
    private float _spent;
    private float _coinsBefore;
    private float _power;
    private float _expected;

    protected override void Update()
    {
        if (done)
        {
            return;
        }

        if (pointer is { handedOver: true })
        {
            done = true;
            Debug.Log("The autopilot hands the game over to the player.");
            return;
        }

        // An advertisement covers the screen: a person watches it to its end, then closes it.
        if (!string.IsNullOrEmpty(ViewModel.GetGlobal<string>("adOverlay")))
        {
            if (ViewModel.GetGlobal<bool>("adOverlayDone"))
            {
                UI.instance?.OnBtnAdClose();
            }

            return;
        }

        var screen = ViewModel.GetGlobal<string>("showUI");
        var now = Time.realtimeSinceStartup;
        switch (_phase)
        {
            case Phase.Launch when screen == "main" && UI.instance is not null:
                _phase = Phase.Main;
                _waitUntil = float.NaN;
                break;
            case Phase.Main:
                OnMain(now);
                break;
            case Phase.Playing:
                OnPlaying(screen, now);
                break;
            case Phase.Ended when now >= _waitUntil:
                _phase = Phase.Main;
                _waitUntil = float.NaN;
                leaveLevel();
                break;
        }
    }

    private void OnMain(float now)
    {
        var ui = UI.instance!;
        if (ViewModel.GetGlobal<string>("showUI") != "main")
        {
            return;
        }

        // The pause also lets the income's coins land on the counter before they are spent.
        if (float.IsNaN(_waitUntil))
        {
            _waitUntil = now + mainPause;
        }

        if (now < _waitUntil)
        {
            return;
        }

        // The upgrade guide after the first won level: "later", the autopilot shops by itself.
        if (ViewModel.GetGlobal<Animator>("uiGuide1Anim") is { } guide && guide.gameObject.activeSelf)
        {
            ui.OnBtnGuide1Quit();
        }

        _spent = UpgradeShopper.SpendAll(ui);

        var level = Cfg.gameLevel;
        _attempt = level == _attemptLevel ? _attempt + 1 : 1;
        _attemptLevel = level;
        _revives = 0;
        _answering = false;
        _startedAt = float.NaN;
        _endedAt = float.NaN;
        _coinsBefore = ViewModel.GetGlobal<float>("coin");
        _power = Cfg.bDPSBase;
        _expected = ExpectedPower(level);
        if (ViewModel.GetGlobal<int>("energy") < UI.LevelEnergyCost)
        {
            energyTopUps++;
            ui.EnergyPlus(UI.LevelEnergyCost);
        }

        ui.OnBtnPlay();
        if (ViewModel.GetGlobal<string>("showForm") == "recommend")
        {
            ui.OnBtnRecommendYes();
        }

        _phase = Phase.Playing;
    }

    private void OnPlaying(string? screen, float now)
    {
        if (float.IsNaN(_startedAt) && Cfg.gameState == 1)
        {
            _startedAt = now;
        }

        if (float.IsNaN(_endedAt) && Cfg.gameState == 2)
        {
            _endedAt = now;
        }

        // The first-play guide pauses the first level until it is acknowledged.
        if (screen == "guidePlay")
        {
            UI.instance?.OnBtnGuidePlayOK();
            return;
        }

        if (screen == "fail")
        {
            if (!_answering)
            {
                _answering = true;
                _endedAt = now;
                _waitUntil = now + revivePause;
            }
            else if (now >= _waitUntil)
            {
                _answering = false;
                if (revivePolicy.ShouldRevive(Cfg.gameLevel, _revives) && revive())
                {
                    _revives++;
                    _endedAt = float.NaN;
                }
                else
                {
                    giveUp();
                    _waitUntil = float.PositiveInfinity;
                }
            }

            return;
        }

        // A level that earned nothing skips the level-end screen and goes straight back to the main screen.
        var straightBack = screen == "main" && !float.IsNaN(_endedAt);
        if (screen != "complete" && !straightBack)
        {
            return;
        }

        var won = Cfg.gameWin;
        var seconds = (float.IsNaN(_endedAt) ? now : _endedAt) - (float.IsNaN(_startedAt) ? now : _startedAt);
        var result = new LevelResult(_attemptLevel, _attempt, won, seconds, _revives, Math.Max(0f, Cfg.income), _spent, _coinsBefore, _power, _expected);
        finished?.Invoke(result);
        if ((won && lastLevel > 0 && _attemptLevel >= lastLevel) || (!won && maxAttempts > 0 && _attempt >= maxAttempts))
        {
            done = true;
            return;
        }

        if (straightBack)
        {
            _phase = Phase.Main;
            _waitUntil = float.NaN;
            return;
        }

        _phase = Phase.Ended;
        _waitUntil = now + endPause;
    }

    /// <summary>The damage per second the play button expects at a level (the shown "recommendPower" / 10).</summary>
    public static float ExpectedPower(int level)
    {
        var life = Cfg.GetLevelTableLife(level);
        return level % 5 == 0 ? (life * Cfg.recommendPowerRate * 1.2f) + 8f : life * Cfg.recommendPowerRate;
    }

    // The free revive (a video or a share) when the offer has one, else diamonds, else coins; true when
    // the revive was taken or its video is playing.
    private static bool ReviveOnScreen()
    {
        if (UI.instance is not { } ui)
        {
            return false;
        }

        if (ViewModel.GetGlobal<int>("rewardState") is 1 or 2)
        {
            ui.OnBtnReviveRewarded();
        }
        else if (ViewModel.GetGlobal<int>("diamond") >= ui.ReviveDiamondPrice)
        {
            ui.OnBtnReviveItem();
        }
        else if (ViewModel.GetGlobal<float>("coin") >= UI.ReviveCoinPrice * (ui.reviveCount + 1))
        {
            ui.OnBtnReviveByCoin();
            ui.OnBtnBuyReviveByCoin();
        }

        // A rewarded video that is playing revives once it has been watched.
        return ViewModel.GetGlobal<string>("showUI") != "fail" || !string.IsNullOrEmpty(ViewModel.GetGlobal<string>("adOverlay"));
    }

    /// <summary>Adds an autoplayer with its pilot to the loaded game scene; the pilot's pointer takes the place of the mouse until the mouse is pressed.</summary>
    public static Autoplayer AddToScene()
    {
        var pointer = new ScriptedPointer();
        World.Current.backend = new PilotedBackend(World.Current.backend, pointer);
        var host = new GameObject("Autopilot");
        var player = host.AddComponent<Autoplayer>();
        player.pointer = pointer;
        var pilot = host.AddComponent<CraftPilot>();
        pilot.pointer = pointer;
        return player;
    }
}
