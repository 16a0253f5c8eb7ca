using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Tests.Battle;
using Plane = Korvane.Game.Craft.Plane;

namespace Korvane.Game.Tests.Craft;

/// <summary>
/// The real game scene (see <see cref="BattleScene"/>) with a craft of a skin mounted as the launch
/// mounts it, placed for a level and its play started: it steers, and fires once its second of
/// warm-up is over. The pointer is driven in screen pixels or, through <see cref="ScreenPoint"/>, at
/// points of the play plane.
/// </summary>
internal sealed class CraftScene : IDisposable
{
    public CraftScene(int skin = 0, int seed = 7)
    {
        battle = new BattleScene(seed);
        ViewModel.SetGlobal("zhuDamage" + skin, 1);
        ViewModel.SetGlobal("zhuCount" + skin, 1);
        Cfg.GameInit(true);
        manager = PlaneMgr.instance!;
        manager.SetSkin(skin, false);
        manager.SetWeapon(-1, false);
        manager.GameInit(true);
        Cfg.gameLevel = 3;
        host.Step();
    }

    public BattleScene battle { get; }

    public HeadlessHost host => battle.host;

    public Base arena => battle.arena;

    public PlaneMgr manager { get; }

    public Plane craft => manager.curPlane!;

    public Weapon0 gun => craft.GetComponentInChildren<Weapon0>()!;

    public Camera camera => Camera.main!;

    /// <summary>Starts play and waits out the warm-up before the craft may fire.</summary>
    public void StartPlay()
    {
        manager.GameStart();
        host.StepSeconds(1.1f);
    }

    /// <summary>The screen pixel the main camera shows a play-plane point at.</summary>
    public Vector2 ScreenPoint(Vector3 onPlane)
    {
        var p = camera.WorldToScreenPoint(onPlane);
        return new Vector2(p.x, p.y);
    }

    /// <summary>Where the ray through a screen pixel meets the play plane, with the camera as it stands now.</summary>
    public Vector3 PlanePoint(Vector2 screen)
    {
        var ray = camera.ScreenPointToRay(new Vector3(screen.x, screen.y, 0f));
        return ray.origin + (ray.direction * (-ray.origin.y / ray.direction.y));
    }

    /// <summary>A still bug of great life at a play-plane point.</summary>
    public Bug PlaceBug(Vector3 position, float life = 1e6f, int level = 0)
    {
        var bug = battle.PlaceBug(0, level, life, position);
        bug.dir = Vector3.zero;
        bug.moveAble = false;
        return bug;
    }

    public void Dispose() => battle.Dispose();
}
