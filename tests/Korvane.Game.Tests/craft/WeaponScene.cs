using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Battle;

namespace Korvane.Game.Tests.Craft;

/// <summary>
/// The real game scene with the first craft at the arena's bottom centre, a sub-weapon mounted and its
/// values fixed (damage 10 unless a test says otherwise), firing while <see cref="shooting"/> is set.
/// </summary>
internal sealed class WeaponScene : IDisposable
{
    public WeaponScene(int weapon, float fCount = 0, float fNum2 = 0, float fNum3 = 0, int seed = 11)
    {
        battle = new BattleScene(seed);
        ViewModel.SetGlobal("zhuDamage0", 1);
        ViewModel.SetGlobal("zhuCount0", 1);
        for (var i = 0; i < 9; i++)
        {
            ViewModel.SetGlobal("fuDamage" + i, 1);
            ViewModel.SetGlobal("fuCount" + i, 1);
        }

        Cfg.GameInit(true);
        craft = PlaneMgr.instance!;
        craft.SetSkin(0, updateUI: false);
        craft.curPlane!.transform.position = new Vector3(0f, 0f, -3f);
        craft.SetWeapon(weapon, updateUI: false);
        Cfg.fDamage = 10f;
        if (fCount > 0)
        {
            Cfg.fCount = fCount;
        }

        if (fNum2 > 0)
        {
            Cfg.fNum2 = fNum2;
        }

        if (fNum3 > 0)
        {
            Cfg.fNum3 = fNum3;
        }

        // Keep the main gun out of every count: only the sub-weapon fires.
        foreach (var gun in craft.curPlane.gameObject.GetComponentsInChildren<Weapon0>())
        {
            gun.enabled = false;
        }
    }

    public BattleScene battle { get; }

    public HeadlessHost host => battle.host;

    public PlaneMgr craft { get; }

    public Base arena => battle.arena;

    public bool shooting
    {
        get => craft.shooting;
        set => craft.shooting = value;
    }

    public Transform mounted => craft._curWeapon!;

    public T[] Mounted<T>()
        where T : Behaviour => WeaponParts<T>();

    /// <summary>The sub-weapon's parts of kind <typeparamref name="T"/>, drones included after they left their mount.</summary>
    public T[] WeaponParts<T>()
        where T : Behaviour
    {
        var found = new List<T>(mounted.gameObject.GetComponentsInChildren<T>(includeInactive: true));
        if (mounted.gameObject.TryGetComponent<WeaponsMgr>(out var squad))
        {
            foreach (var drone in squad.all)
            {
                if (drone is T part && !found.Contains(part))
                {
                    found.Add(part);
                }
            }
        }

        return [.. found];
    }

    /// <summary>A bug that stands still where it is put, with plenty of life.</summary>
    public Bug StillBug(Vector3 position, int level = 1, float life = 1_000_000f)
    {
        var bug = battle.PlaceBug(0, level, life, position);
        bug.dir = Vector3.zero;
        bug.moveAble = false;
        return bug;
    }

    /// <summary>The live shots of kind <typeparamref name="T"/> in the scene (released or held).</summary>
    public static List<T> Shots<T>()
        where T : Bullet
    {
        var shots = new List<T>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
        {
            shots.AddRange(root.GetComponentsInChildren<T>(includeInactive: false));
        }

        return shots;
    }

    public void Dispose() => battle.Dispose();
}
