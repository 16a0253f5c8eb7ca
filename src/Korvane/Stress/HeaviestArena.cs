using System.Diagnostics;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Stress;

/// <summary>
/// The heaviest arena the game makes, for the benchmark and the window's frame-rate check (--stress):
/// once the launch has reached the main screen, a high level whose window of bug types spans every
/// species, with every upgrade at its top: the main gun's damage and bullet count, the craft's power
/// level, the busiest sub-weapon (the sweepers) at its top damage and count. The waves run at a raised
/// time scale with the guns silent until the crowd limit holds, then at the normal pace with every gun
/// firing and every helpful buff held (restarted before it runs out: the super craft, faster fire, the
/// weakened bugs, the support craft, coins on every hit, the repelling shots and the super sub-weapon).
/// The craft stands still and its contact is off, so nothing pauses the game. The report gives the frame
/// rate held and, from a backend that counts its drawing, what a frame sent to the graphics device.
/// </summary>
public sealed class HeaviestArena : Behaviour
{
    /// <summary>A high level whose window of species covers nearly all sixteen bug types (and is no boss level).</summary>
    public const int Level = 1118;

    /// <summary>The sweepers: three drones with particle beams dropping hit probes ten times a second each.</summary>
    public const int SubWeapon = 7;

    /// <summary>Buff types that help the player (the three debuffs are left out).</summary>
    public static readonly int[] HelpfulBuffs = [0, 1, 2, 6, 7, 8, 9];

    // Waves long enough to stay at the crowd limit for minutes.
    private const float LongLevel = 400f;

    // Game seconds of build-up with the guns silent, run at the raised time scale.
    private const float BuildUpSeconds = 30f;
    private const float BuildUpTimeScale = 10f;

    // The buffs run 6 s (the support craft 7 s): restarted well before that.
    private const float BuffRestartSeconds = 4f;

    /// <summary>The start of the line the frame-rate report begins with; the benchmark reads it.</summary>
    public const string ReportPrefix = "Korvane: heaviest arena held ";

    // A frame longer than this missed the 60 Hz display's next refresh.
    private const double MissedFrameSeconds = 1.0 / 60.0 * 1.5;

    /// <summary>Report the frame rate held in the heavy state when the run ends (--stress in the window).</summary>
    public bool reportFrameRate;

    private readonly DrawStatistics _draws = new();
    private Phase _phase;
    private int _heavyFrames;
    private double _heavySeconds;
    private double _slowestFrame;
    private int _missedFrames;
    private double _heavyStartedAt;
    private TimeSpan _processorAtStart;
    private float _phaseEndsAt;
    private float _nextBuffsAt;

    private enum Phase
    {
        WaitingForMain,
        BuildingUp,
        StartingFire,
        Heavy,
    }

    /// <summary>True once the crowd stands at its limit and every gun fires with every buff: the measured state.</summary>
    public bool isHeavy => _phase == Phase.Heavy;

    /// <summary>Adds the heaviest arena to the loaded game scene.</summary>
    public static HeaviestArena Add() => new GameObject("Heaviest Arena").AddComponent<HeaviestArena>();

    protected override void Update()
    {
        switch (_phase)
        {
            case Phase.WaitingForMain when ViewModel.GetGlobal<string>("showUI") == "main":
                SetUp();
                _phase = Phase.BuildingUp;
                _phaseEndsAt = Time.time + BuildUpSeconds;
                break;
            case Phase.BuildingUp when Time.time >= _phaseEndsAt:
                var craft = PlaneMgr.instance!;
                craft.SetTimeScale2(1f);
                craft.GameStart();
                _phase = Phase.StartingFire;
                _phaseEndsAt = Time.time + 1.1f;
                break;
            case Phase.StartingFire when Time.time >= _phaseEndsAt:
                _phase = Phase.Heavy;
                _nextBuffsAt = Time.time;
                _heavyStartedAt = Time.realtimeSinceStartup;
                _processorAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                break;
        }

        if (_phase == Phase.Heavy)
        {
            // The frame that just ended ran in the heavy state (the first one began before it).
            if (_heavyFrames++ > 0)
            {
                var frame = Time.unscaledDeltaTime;
                _heavySeconds += frame;
                _slowestFrame = Math.Max(_slowestFrame, frame);
                _missedFrames += frame > MissedFrameSeconds ? 1 : 0;
                if (World.Current.backend is IDrawStatistics counted)
                {
                    _draws.Add(counted.lastFrame);
                }
            }

            PlaneMgr.instance!.shooting = true;
            if (Time.time >= _nextBuffsAt)
            {
                _nextBuffsAt = Time.time + BuffRestartSeconds;
                foreach (var type in HelpfulBuffs)
                {
                    Base.instance!.AddBuff(type);
                }
            }
        }
    }

    protected override void OnApplicationQuit()
    {
        if (!reportFrameRate)
        {
            return;
        }

        var line = _heavyFrames < 2
            ? $"{ReportPrefix}no frames: the run ended before the crowd built up (give more --frames)"
            : Report();
        Console.WriteLine(line);
        Korvane.Engine.Debug.Log(line);
    }

    private string Report()
    {
        var frames = _heavyFrames - 1;
        var wall = Time.realtimeSinceStartup - _heavyStartedAt;
        var processor = (Process.GetCurrentProcess().TotalProcessorTime - _processorAtStart).TotalSeconds;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{ReportPrefix}{frames / _heavySeconds:0.0} frames per second over {frames} frames at {Screen.width}x{Screen.height} (slowest {_slowestFrame * 1000:0.0} ms, {_missedFrames} over {MissedFrameSeconds * 1000:0.0} ms), {Bug.countAll} bugs, the process busy {processor / wall:0.00} cores{(_draws.frames > 0 ? $"; per frame {_draws}" : "")}");
    }

    private static void SetUp()
    {
        ViewModel.SetGlobal("showUI", "game");
        var arena = Base.instance ?? throw new InvalidOperationException("The heaviest arena needs the game scene's arena controller.");
        var craft = PlaneMgr.instance ?? throw new InvalidOperationException("The heaviest arena needs the game scene's craft manager.");
        Cfg.difficultyRate = LongLevel;
        Cfg.gameLevel = Level;
        ViewModel.SetGlobal("zhuDamage0", Cfg.ZHU_DAMAGE_MAX);
        ViewModel.SetGlobal("zhuCount0", Cfg.ZHU_COUNT_MAX);
        ViewModel.SetGlobal("zhuDamageLv", Cfg.ZHU_DAMAGE_MAX);
        ViewModel.SetGlobal("fuDamage" + SubWeapon, Cfg.FU_DAMAGE_MAX);
        ViewModel.SetGlobal("fuCount" + SubWeapon, Cfg.FU_COUNT_MAX);

        Cfg.GameInit(true);
        craft.SetSkin(0, updateUI: false);
        craft.SetWeapon(SubWeapon, updateUI: false);
        craft.GameInit(true);
        Cfg.curPlaneLevel = Cfg.PLANE_LEVEL_MAX;
        Cfg.updatePlane(false);
        craft.curPlane!.GetComponent<SphereCollider>()!.enabled = false;
        Camera.main?.GetComponent<Animator>()?.Play("MainCameraPlay", 0, 0f);
        Cfg.income = 0f;
        Cfg.missionStartTime = Time.time;

        arena.GameStart();
        craft.SetTimeScale2(BuildUpTimeScale);
    }
}
