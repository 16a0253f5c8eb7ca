using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Screens;
using Korvane.Game.Services;

namespace Korvane.Game.Battle;

/// <summary>
/// The back key and the hidden debug controls: a long press while the vibration setting changes opens
/// the debug login, and on the main screen development keys change the level, the coins and the gun.
/// </summary>
public sealed partial class Base
{
    // The press must be held this long, and released within the following window, to open the debug login.
    private const float DebugHoldSeconds = 8f;
    private const float DebugReleaseWindow = 10f;

    /// <summary>The code that marks a device as a debug device: six lower-case letters; another form is refused.</summary>
    public string debugCode = BuildSettings.DebugCode;

    private bool _openDebugState;
    private float _openDebugTime;

    /// <summary>Whether a text has the form of a debug code: exactly six letters a to z.</summary>
    public static bool IsDebugCodeForm(string code)
    {
        if (code.Length != 6)
        {
            return false;
        }

        foreach (var c in code)
        {
            if (c is < 'a' or > 'z')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The day code: whole days since 1970-01-01 UTC, modulo 10000, in decimal.</summary>
    public static string DayCode() =>
        ((long)(WallClock.UtcNow - DateTime.UnixEpoch).TotalDays % 10000).ToString(CultureInfo.InvariantCulture);

    /// <summary>Marks the device as a debug device, which sends no analytics.</summary>
    public void DebugOn()
    {
        ViewModel.SetGlobal("debug", true);
        GameAnalytics.enable = false;
    }

    /// <summary>The debug login box: the debug code or the day code switches debugging on; anything else closes the box.</summary>
    public void OnBtnDebugLogin(ITextLabel inputField)
    {
        var text = inputField.text;
        if ((IsDebugCodeForm(debugCode) && text == debugCode) || text == DayCode())
        {
            DebugOn();
        }
        else
        {
            ViewModel.SetGlobal("debugLogin", false);
        }
    }

    public void OnBtnDebugLevelMinus()
    {
        DebugOn();
        if (Cfg.gameLevel > 1)
        {
            Cfg.gameLevel -= 1;
        }

        Cfg.TryDataMinusInt("curLevel", 1);
    }

    public void OnBtnDebugLevelPlus()
    {
        DebugOn();
        Cfg.gameLevel += 1;
        Cfg.DataPlusInt("curLevel", 1);
    }

    /// <summary>Doubles the coins and adds 10.</summary>
    public void OnBtnDebugCoinPlus()
    {
        DebugOn();
        SceneUI().CoinPlus(ViewModel.GetGlobal<float>("coin") + 10f);
    }

    public void OnValueChangedDebugFuSpeedScale(float value) => Weapon.debugFuSpeedScale = value;

    /// <summary>Starts the player over: the main values back to a new player's, the day reset, and every stored setting deleted.</summary>
    public void OnBtnDebugReset()
    {
        var now = UI.GetTimeSeconds();
        Cfg.gameLevel = 1;
        ViewModel.SetGlobal("curLevel", 1);
        ViewModel.SetGlobal("zhuDamageLv", 1);
        ViewModel.SetGlobal("zhuCountLv", 1);
        ViewModel.SetGlobal("jiazhiLv", 1);
        ViewModel.SetGlobal("richangLv", 1);
        ViewModel.SetGlobal("curFu", -1);
        ViewModel.SetGlobal("coin", 60f);
        ViewModel.SetGlobal("coinTime", now);
        ViewModel.SetGlobal("revive", 0);
        ViewModel.SetGlobal("energy", 60);
        ViewModel.SetGlobal("energyTime", now);
        ViewModel.SetGlobal("rewardAdCount", 6);
        ViewModel.SetGlobal("rewardAdTime", now);
        ViewModel.SetGlobal("diamond", 0);
        ViewModel.SetGlobal("soundsOn", true);
        ViewModel.SetGlobal("vibrationOn", true);
        ViewModel.SetGlobal("dRewardCount", 0);
        ViewModel.SetGlobal("guidePlay", false);
        SceneUI().ResetDaily();
        PlayerPrefs.DeleteAll();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            ViewModel.SetGlobal("showForm", "quit");
        }

        if (Cfg.gameState != 0)
        {
            return;
        }

        WatchDebugGesture();
        DevelopmentKeys();
    }

    private void WatchDebugGesture()
    {
        if (Input.GetMouseButtonDown(0))
        {
            _openDebugTime = Time.time + DebugHoldSeconds;
            _openDebugState = ViewModel.GetGlobal<bool>("vibrationOn");
        }

        if (Input.GetMouseButtonUp(0))
        {
            var now = Time.time;
            if (now > _openDebugTime && now < _openDebugTime + DebugReleaseWindow && ViewModel.GetGlobal<bool>("vibrationOn") != _openDebugState)
            {
                ViewModel.SetGlobal("debugLogin", true);
            }
        }
    }

    // The first matching key acts; held keys repeat every frame.
    private void DevelopmentKeys()
    {
        if (Input.GetKeyDown(KeyCode.Delete))
        {
            OnBtnDebugReset();
        }
        else if (Input.GetKey(KeyCode.Minus) || Input.GetKey(KeyCode.KeypadMinus))
        {
            OnBtnDebugLevelMinus();
        }
        else if (Input.GetKey(KeyCode.KeypadPlus) || Input.GetKey(KeyCode.Plus) || Input.GetKey(KeyCode.Equals))
        {
            OnBtnDebugLevelPlus();
        }
        else if (Input.GetKey(KeyCode.PageDown) || Input.GetKey(KeyCode.Keypad0))
        {
            OnBtnDebugCoinPlus();
        }
        else if (Input.GetKey(KeyCode.Alpha1) || Input.GetKey(KeyCode.Keypad1))
        {
            SceneUI().OnBtnUpgradeZhu("zhuCount");
        }
        else if (Input.GetKey(KeyCode.Alpha2) || Input.GetKey(KeyCode.Keypad2))
        {
            SceneUI().OnBtnUpgradeZhu("zhuDamage");
        }
    }

    private static UI SceneUI() => UI.instance ?? throw new InvalidOperationException("The scene has no screen controller (UI).");
}
