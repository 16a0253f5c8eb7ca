using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Pilot;

/// <summary>
/// Flies the craft with a scripted pointer, as a finger would: it presses once play allows steering,
/// then each frame moves the pointer so the drag takes the craft where it wants to be, and lifts the
/// finger when the craft was hit. Dodging, it keeps low in the arena under the lowest bug it can shoot
/// while staying out of the way of every bug's next second and a half, picking up the helpful props
/// that come its way (the power level's prop almost anywhere on a boss level, or once power level 0 has
/// lasted) and keeping off the harmful ones; ramming, it flies straight at the nearest bug in view.
/// </summary>
public sealed class CraftPilot : Behaviour
{
    // How far ahead the dodge looks, and in what steps.
    private const float LookAhead = 2f;
    private const float LookStep = 0.05f;

    // Room kept between the craft's centre and a bug's rim: the craft's own reach and a margin.
    private const float Clearance = 0.9f;

    // The rows the dodge may fly in, as distances above the bottom edge, and the columns across.
    private static readonly float[] Rows = [1f, 2f, 3f, 4f, 5f];
    private const int Columns = 17;

    // How far up the arena (above its bottom edge) the craft goes for a prop.
    private const float PropReachRows = 8f;

    // On a boss level the craft goes for the power level's prop up to this far below the top edge: the
    // boss and its pieces carry most of the level's life, and each power level widens the main gun.
    private const float BossLevelPowerPropMargin = 4f;

    // On any level, a craft still at power level 0 this long into play (or since its revive) goes for the
    // power level's prop as high as on a boss level: the first power level raises the main gun by half, and
    // a slow level is one whose craft stays without it. Sooner, it would only shorten the short levels.
    private const float PowerLevelZeroPatience = 20f;

    // On a boss level below this power level the craft dares more for the power level's prop: it goes up
    // to DaringPowerPropMargin below the top edge, and takes the prop when no bug crosses it within
    // DaringLookAhead (it touches the prop and is gone), where the dodge keeps off any spot a bug reaches
    // within its whole look-ahead. Few bugs die in a boss's long last part, so few power props drop there:
    // one missed before it can leave the craft at its power level to the end.
    private const int DaringBelowPowerLevel = 3;
    private const float DaringPowerPropMargin = 3f;
    private const float DaringLookAhead = 0.5f;

    private readonly Dictionary<Bug, Vector3> _lastSeen = [];
    private readonly List<(Vector3 Position, Vector3 Velocity, float Reach)> _threats = [];
    private readonly List<Bug> _gone = [];
    private Vector3 _pressPoint;
    private Vector3 _craftAtPress;

    public PilotMode mode = PilotMode.Dodge;

    /// <summary>The pointer this pilot moves.</summary>
    public ScriptedPointer? pointer;

    // After the frame's moves, so the next frame's input follows what the frame left.
    protected override void LateUpdate()
    {
        var manager = PlaneMgr.instance;
        var camera = Camera.main;
        var arena = Base.instance;
        var craft = manager?.curPlane;
        if (pointer is null || manager is null || camera is null || arena is null || !craft || !craft!.gameObject.activeInHierarchy)
        {
            return;
        }

        Observe();
        if (!manager.enableMove)
        {
            pointer.held = false;
            return;
        }

        var position = craft.transform.position;
        if (!pointer.held)
        {
            // Press on the craft itself, so the drag's target is where the pointer points.
            pointer.position = ToScreen(camera, position);
            pointer.held = true;
            _pressPoint = position;
            _craftAtPress = position;
            return;
        }

        var goal = mode == PilotMode.Ram ? NearestBug(arena, position) ?? position : DodgeGoal(arena, position);
        pointer.position = ToScreen(camera, goal - _craftAtPress + _pressPoint);
    }

    private static Vector2 ToScreen(Camera camera, Vector3 point)
    {
        var screen = camera.WorldToScreenPoint(point);
        return new Vector2(screen.x, screen.y);
    }

    // Each bug's velocity, from where it was a frame ago.
    private void Observe()
    {
        _threats.Clear();
        var deltaTime = Time.deltaTime;
        foreach (var bug in Bug.all)
        {
            var position = bug.transform.position;
            var velocity = deltaTime > 0f && _lastSeen.TryGetValue(bug, out var last) && Vector3.Distance(last, position) < 1f
                ? (position - last) / deltaTime
                : bug.dir * bug.speedBase;
            _lastSeen[bug] = position;
            _threats.Add((position, velocity, bug.radius + Clearance));
        }

        _gone.Clear();
        foreach (var bug in _lastSeen.Keys)
        {
            if (!bug)
            {
                _gone.Add(bug);
            }
        }

        foreach (var bug in _gone)
        {
            _lastSeen.Remove(bug);
        }
    }

    // The nearest bug already in view; the ones still entering at the top stay hidden in the murk.
    private static Vector3? NearestBug(Base arena, Vector3 from)
    {
        Vector3? nearest = null;
        var best = float.MaxValue;
        foreach (var bug in Bug.all)
        {
            var position = bug.transform.position;
            if (position.z > arena.borderTop - (2f * bug.radius))
            {
                continue;
            }

            var d = (position - from).sqrMagnitude;
            if (d < best)
            {
                best = d;
                nearest = position;
            }
        }

        return nearest;
    }

    private Vector3 DodgeGoal(Base arena, Vector3 craft)
    {
        var aimX = AimX(arena, craft.x);
        var reach = arena.borderRight - 0.4f;
        var best = craft;
        var bestScore = float.MaxValue;
        foreach (var row in Rows)
        {
            for (var column = 0; column < Columns; column++)
            {
                var candidate = new Vector3(-reach + (2f * reach * column / (Columns - 1)), 0f, arena.borderBottom + row);
                var score = (Danger(candidate) * 1000f) + (PathDanger(craft, candidate) * 1000f)
                    + (MathF.Abs(candidate.x - aimX) * 0.6f) + (Vector3.Distance(candidate, craft) * 0.15f) + (row * 0.1f)
                    + PropPull(candidate) + HarmOnTheWay(craft, candidate);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = candidate;
                }
            }
        }

        // A helpful prop within the lower arena is worth flying up to, when the way is clear; on a boss
        // level, or while the craft waits too long for its first power level, the power level's prop is
        // worth going almost to the top for.
        var ceiling = arena.borderBottom + PropReachRows;
        var bossLevel = Cfg.IsBossLevel(Cfg.gameLevel);
        var powerless = Cfg.curPlaneLevel == 0 && Time.time - Cfg.missionStartTime > PowerLevelZeroPatience;
        var daring = bossLevel && Cfg.curPlaneLevel < DaringBelowPowerLevel;
        var powerCeiling = daring ? arena.borderTop - DaringPowerPropMargin
            : bossLevel || powerless ? arena.borderTop - BossLevelPowerPropMargin
            : ceiling;
        var powerLookAhead = daring ? DaringLookAhead : LookAhead;
        foreach (var prop in Prop.all)
        {
            var at = prop.transform.position;
            var power = prop.type == Prop.PowerLevelType;
            if (IsHarmful(prop) || at.z > (power ? powerCeiling : ceiling) || MathF.Abs(at.x) > reach)
            {
                continue;
            }

            var candidate = new Vector3(at.x, 0f, MathF.Max(at.z, arena.borderBottom + Rows[0]));
            var score = (Danger(candidate, power ? powerLookAhead : LookAhead) * 1000f) + (PathDanger(craft, candidate) * 1000f)
                + (MathF.Abs(candidate.x - aimX) * 0.6f) + (Vector3.Distance(candidate, craft) * 0.15f)
                + PropPull(candidate) + HarmOnTheWay(craft, candidate) - (power ? 6f : 3f);
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }

        return best;
    }

    // Under the lowest bug that can be shot while it comes close (the lower half of the arena); otherwise
    // under the toughest one (a boss and its pieces), whose life the level is waiting for. Where the craft
    // is when there is none.
    private float AimX(Base arena, float fallback)
    {
        var aim = fallback;
        var lowest = float.MaxValue;
        var toughest = fallback;
        var most = 0f;
        foreach (var bug in Bug.all)
        {
            var position = bug.transform.position;
            // A big bug (a boss) is in reach once its centre is inside the arena.
            if (bug.life <= 0f || position.z >= arena.borderTop - MathF.Min(bug.radius, 1f))
            {
                continue;
            }

            if (position.z < lowest)
            {
                lowest = position.z;
                aim = position.x;
            }

            if (bug.life > most)
            {
                most = bug.life;
                toughest = position.x;
            }
        }

        var middle = (arena.borderTop + arena.borderBottom) * 0.5f;
        return lowest < middle || most <= 0f ? aim : toughest;
    }

    // Drawn to the helpful props and away from the harmful ones, but never as much as to a bug.
    private static float PropPull(Vector3 point)
    {
        var pull = 0f;
        foreach (var prop in Prop.all)
        {
            var distance = Vector3.Distance(prop.transform.position, point);
            pull += IsHarmful(prop)
                ? 30f * MathF.Max(0f, 1f - (distance / 2f))
                : -4f * MathF.Max(0f, 1f - (distance / 4f));
        }

        return pull;
    }

    // A harmful prop the way there would be picked up in passing.
    private static float HarmOnTheWay(Vector3 from, Vector3 to)
    {
        var harm = 0f;
        foreach (var prop in Prop.all)
        {
            if (IsHarmful(prop) && DistanceToWay(prop.transform.position, from, to) < 1f)
            {
                harm += 10f;
            }
        }

        return harm;
    }

    private static float DistanceToWay(Vector3 point, Vector3 from, Vector3 to)
    {
        var way = to - from;
        var length = way.sqrMagnitude;
        var share = length > 0f ? Math.Clamp(Vector3.Dot(point - from, way) / length, 0f, 1f) : 0f;
        return Vector3.Distance(point, from + (way * share));
    }

    // A sub-weapon prop mounts its weapon for the rest of the level at that weapon's own upgrade levels:
    // worth it only when those are no lower than the mounted weapon's.
    private static bool IsHarmful(Prop prop)
    {
        if (Prop.IsDebuff(prop.type))
        {
            return true;
        }

        if (prop is not PropWeapon weapon || Cfg.curWeapon < 0 || weapon.weaponType == Cfg.curWeapon)
        {
            return false;
        }

        return Level("fuDamage", weapon.weaponType) < Level("fuDamage", Cfg.curWeapon);
    }

    private static int Level(string key, int weapon) =>
        ViewModel.GetGlobal<int>(key + weapon.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // Sooner meetings weigh more.
    private float Danger(Vector3 point, float lookAhead = LookAhead)
    {
        var danger = 0f;
        foreach (var (position, velocity, reach) in _threats)
        {
            for (var t = 0f; t <= lookAhead; t += LookStep)
            {
                var ahead = position + (velocity * t);
                if ((ahead - point).sqrMagnitude < reach * reach)
                {
                    danger += 1f / (t + 0.1f);
                    break;
                }
            }
        }

        return danger;
    }

    // The way there crosses a bug now (the craft gets there within a few frames).
    private float PathDanger(Vector3 from, Vector3 to)
    {
        var danger = 0f;
        for (var i = 1; i <= 4; i++)
        {
            var point = Vector3.Lerp(from, to, i * 0.25f);
            foreach (var (position, velocity, reach) in _threats)
            {
                var ahead = position + (velocity * (0.03f * i));
                if ((ahead - point).sqrMagnitude < reach * reach)
                {
                    danger += 5f;
                }
            }
        }

        return danger;
    }
}
