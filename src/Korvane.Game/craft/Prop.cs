using System.Collections;
using System.Collections.Immutable;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Services;

namespace Korvane.Game.Craft;

/// <summary>
/// A pick-up dropped by a killed bug: it pops out, drifts through the arena bouncing off its edges,
/// blinks and vanishes after 11 s. Touched by the craft it is collected: ten types start a timed buff,
/// type 10 raises the craft's power level for the rest of the level, type 11 (a <see cref="PropWeapon"/>)
/// mounts a sub-weapon.
/// </summary>
public class Prop : Behaviour
{
    public const int TypeCount = 12;
    public const int PowerLevelType = 10;
    public const int WeaponType = 11;
    public const int SuperWeaponType = 9;

    /// <summary>Seconds a prop drifts steadily before it blinks.</summary>
    public const float DriftSeconds = 7f;

    /// <summary>Lowest game level at which each type can drop.</summary>
    public static readonly ImmutableArray<int> _limitLevel = [1, 1, 1, 1, 7, 7, 7, 1, 1, 6, 1, 6];

    /// <summary>Drop chance factor of the helpful types by bug level, percent.</summary>
    public static readonly ImmutableArray<float> _rates = [0.2f, 0.9f, 1.8f, 2.1f, 3.9f];

    /// <summary>Chance (0 to 1) of the power-level prop by the craft's power level.</summary>
    public static readonly ImmutableArray<float> _ratesPlaneLevel = [0.25f, 0.125f, 0.1f, 0.05f, 0.025f, 0.01f];

    /// <summary>Drop chance factor of the debuffs by bug level, percent.</summary>
    public static readonly ImmutableArray<float> _rates2 = [0.2f, 0.6f, 1.2f, 1.8f, 2.1f];

    public int type;
    public float speed = 180f;

    private static PropState state => World.Current.State<PropState>();

    /// <summary>Bit t is set while a prop of type t is in the arena.</summary>
    public static int _mask
    {
        get => state.mask;
        set => state.mask = value;
    }

    /// <summary>Game time of the last drop of a type that is no debuff.</summary>
    public static float _lastPropTime
    {
        get => state.lastPropTime;
        set => state.lastPropTime = value;
    }

    /// <summary>Props dropped since the arena was last cleared.</summary>
    public static int propCountInLevel
    {
        get => state.propCountInLevel;
        set => state.propCountInLevel = value;
    }

    /// <summary>The props in the arena (while enabled).</summary>
    public static List<Prop> all => state.all;

    /// <summary>Which types may drop; the super-weapon buff only while the sub-weapon prop is off.</summary>
    public static bool[] _enable => state.enable;

    /// <summary>The harmful types: slow-down, faster bugs, bigger bugs.</summary>
    public static bool IsDebuff(int type) => type is 3 or 4 or 5;

    /// <summary>Offers the drops of a bug of size class <paramref name="bugLevel"/> (0 to 4) killed at <paramref name="position"/>.</summary>
    public static void GetPropsRandom(int bugLevel, Vector3 position)
    {
        var enable = _enable;
        enable[SuperWeaponType] = !Cfg.enablePropWeapon;
        bugLevel = Math.Clamp(bugLevel, 0, _rates.Length - 1);
        var level = Cfg.gameLevel;

        var a = MathF.Min((Time.time - _lastPropTime) / 10f, 3f);
        var n = all.Count + UIBuff.all.Count;
        var d = 1f / ((n * n) + 1f);
        var helpful = (((a + 1f) * _rates[bugLevel]) + MathF.Max(3 - propCountInLevel, 0)) * d;
        var harmful = _rates2[bugLevel] * d;
        if (level == 1 || level % 5 == 3)
        {
            helpful *= 3f;
        }

        var boss = level == 1 ? bugLevel >= 3 : bugLevel == 4;
        if (boss)
        {
            for (var attempt = 0; attempt < 5; attempt++)
            {
                var t = Rng.Range(0, TypeCount);
                if (MayDrop(t, level) && !IsDebuff(t))
                {
                    getOne(t, position);
                    break;
                }
            }
        }

        for (var t = 0; t < TypeCount; t++)
        {
            if (MayDrop(t, level) && Rng.value * 100f < (IsDebuff(t) ? harmful : helpful))
            {
                getOne(t, position);
            }
        }

        var planeLevel = Cfg.curPlaneLevel;
        if (planeLevel < Cfg.PLANE_LEVEL_MAX && !InArena(PowerLevelType) && Rng.value < _ratesPlaneLevel[Math.Clamp(planeLevel, 0, _ratesPlaneLevel.Length - 1)])
        {
            getOne(PowerLevelType, position);
        }
    }

    /// <summary>Drops one prop of <paramref name="type"/> at <paramref name="position"/>, whatever is in the arena.</summary>
    public static Prop? getOne(int type, Vector3 position)
    {
        var templates = Base.instance?.props;
        if (templates is null || templates.Count == 0)
        {
            return null;
        }

        if (type < 0 || type >= templates.Count)
        {
            type = 0;
        }

        var template = templates[type] ? templates[type] : templates[0];
        if (!template)
        {
            return null;
        }

        // Marked by the type it drops as: a bit for an unknown type would never clear.
        _mask |= 1 << type;
        var prop = Instantiate(template!, position, Quaternion.identity);
        prop.type = type;
        if (!IsDebuff(type))
        {
            _lastPropTime = Time.time;
            if (type == WeaponType && prop is PropWeapon weaponProp)
            {
                var drawn = Math.Min(Cfg.WEAPON_COUNT, (Cfg.gameLevel / 20) + 1);
                weaponProp.weaponType = Rng.Range(0, drawn);
            }
        }

        GameAnalytics.OnCustomEvent("prop", 1);
        propCountInLevel += 1;
        prop.transform.position = position;
        return prop;
    }

    /// <summary>Destroys every prop in the arena, last to first.</summary>
    public static void ClearAll()
    {
        var props = all;
        for (var i = props.Count - 1; i >= 0; i--)
        {
            var prop = props[i];
            prop.enabled = false;
            Destroy(prop.gameObject);
        }
    }

    private static bool InArena(int type) => (_mask & (1 << type)) != 0;

    private static bool MayDrop(int type, int level) => _enable[type] && !InArena(type) && level >= _limitLevel[type];

    /// <summary>Applies the collected prop.</summary>
    public virtual void OnGetProp()
    {
        var buff = type == WeaponType ? SuperWeaponType : type;
        if (buff == PowerLevelType)
        {
            if (Cfg.curPlaneLevel < Cfg.PLANE_LEVEL_MAX)
            {
                Cfg.curPlaneLevel += 1;
                Cfg.updatePlane(false);
            }

            return;
        }

        Base.instance?.AddBuff(buff);
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable()
    {
        all.Remove(this);
        _mask &= ~(1 << type);
    }

    protected override void Start()
    {
        speed = Cfg.Scale2Dto3D * 180f;
        var side = Rng.Range(-1f, 1f) >= 0f ? 1f : -1f;
        transform.rotation = Quaternion.Euler(0f, (side * Rng.Range(5f, 60f)) - 90f, 0f);
        StartCoroutine(Life());
    }

    protected override void Update()
    {
        Step(speed * Time.deltaTime);
        Bounce();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var manager = PlaneMgr.instance;
        if (manager is null || !manager.enableMove || !isActiveAndEnabled)
        {
            return;
        }

        Cfg.DataPlusInt("dailyProps", 1);
        GameAnalytics.OnCustomEvent("getProp", 1);
        ViewModel.GetGlobal<AudioSource>(IsDebuff(type) ? "soundProp0" : "soundProp1")?.Play();
        enabled = false;
        Destroy(gameObject);
        OnGetProp();
    }

    // The drift is taken in the prop's own axes: its forward turned once more by its rotation, so it heads at twice its yaw.
    private void Step(float distance) => transform.position += transform.rotation * (transform.forward * distance);

    // Reflects the drift off the edge it is crossing. The arena's rebound turns an object's forward, which
    // would not turn a drift at twice the yaw back, so the drift itself is reflected and the yaw set to half its heading.
    private void Bounce()
    {
        var arena = Base.instance;
        if (arena is null)
        {
            return;
        }

        var position = transform.position;
        var drift = transform.rotation * transform.forward;
        var a = transform.localScale.x * 0.5f;
        var bounced = false;
        if (MathF.Abs(position.x) > arena.borderRight - a && Sign(drift.x) == Sign(position.x))
        {
            drift.x = -drift.x;
            bounced = true;
        }

        if (Sign(drift.z) == Sign(position.z) && (position.z > arena.borderTop - a || position.z < arena.borderBottom + a))
        {
            drift.z = -drift.z;
            bounced = true;
        }

        if (bounced)
        {
            transform.rotation = Quaternion.Euler(0f, MathF.Atan2(drift.x, drift.z) * Mathf.Rad2Deg * 0.5f, 0f);
        }
    }

    private static int Sign(float v) => v >= 0f ? 1 : -1;

    private IEnumerator Life()
    {
        var t = 0f;
        while (t < 1f)
        {
            t += Time.unscaledDeltaTime;
            Step(speed * Time.unscaledDeltaTime * Mathf.Lerp(2f, 0f, t));
            yield return null;
        }

        yield return new WaitForSeconds(DriftSeconds);
        for (var i = 0; i < 15; i++)
        {
            Tools.RendererEnable(transform, false);
            yield return new WaitForSeconds(0.1f);
            Tools.RendererEnable(transform, true);
            yield return new WaitForSeconds(0.1f);
        }

        Destroy(gameObject);
    }

    private sealed class PropState
    {
        public readonly List<Prop> all = [];
        public readonly bool[] enable = [true, true, true, true, true, true, true, true, true, false, true, true];
        public int mask;
        public float lastPropTime;
        public int propCountInLevel;
    }
}
