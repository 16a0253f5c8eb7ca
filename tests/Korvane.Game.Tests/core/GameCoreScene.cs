using System.Globalization;
using System.Text;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Craft;
using Plane = Korvane.Game.Craft.Plane;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Core;

/// <summary>
/// A fresh game world holding the scene components the core formulas call into; the run state of
/// <see cref="Cfg"/> starts at its initial values, as in every new world.
/// </summary>
internal sealed class GameCoreScene : IDisposable
{
    public GameCoreScene()
    {
        host = GameWorld.Headless();
        arena = new GameObject("Base", typeof(Base)).GetComponent<Base>()!;
        arena.matBullet = new Material("Particles/Additive");
        arena.spriteBullets = [.. Enumerable.Range(0, Cfg.PLANE_COUNT).Select(_ => BulletSprite())];
        // The screen controller without its launch: the formulas only call into it.
        var controller = new GameObject("UI");
        controller.SetActive(false);
        SceneSingleton<UI>.Register(controller.AddComponent<UI>());

        var craft = new GameObject("Plane", typeof(Plane)).GetComponent<Plane>()!;
        var craftAnimation = new GameObject("anim");
        craftAnimation.transform.SetParent(craft.transform, false);
        craft.anim = craftAnimation.AddComponent<Animator>();
        craft.anim.runtimeAnimatorController = CraftAnimation();
        new GameObject("PlaneMgr", typeof(PlaneMgr)).GetComponent<PlaneMgr>()!._curPlane = craft;
        this.craft = craft;
    }

    /// <summary>The craft in the scene, as the craft manager holds it.</summary>
    public Plane craft { get; }

    public HeadlessHost host { get; }

    public Base arena { get; }

    /// <summary>
    /// A bullet table in which the cell j of line L holds L × 100 + j, so every read names its line and
    /// cell: "1203" is cell 3 of line 12.
    /// </summary>
    public static string NumberedBulletTable(int lines = 999, int cells = 57)
    {
        var text = new StringBuilder();
        for (var line = 1; line <= lines; line++)
        {
            for (var cell = 0; cell < cells; cell++)
            {
                text.Append(cell == 0 ? "" : "\t").Append(((line * 100) + cell).ToString(CultureInfo.InvariantCulture));
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>A level table whose every line carries the same table life.</summary>
    public static string BugTableWithLife(string life, int lines = Cfg.GAME_LEVEL_MAX) =>
        string.Concat(Enumerable.Repeat(string.Concat(Enumerable.Repeat("0\t", Cfg.BUG_COUNT)) + life + "\n", lines));

    public void Dispose() => host.Dispose();

    private static Sprite? BulletSprite()
    {
        var texture = new Texture2D(32, 64);
        return Sprite.Create(texture, new Rect(0f, 0f, 32f, 64f), new Vector2(0.5f, 0.5f), 64f);
    }

    private static AnimatorController CraftAnimation()
    {
        var controller = new AnimatorController();
        controller.AddParameter("super", AnimatorControllerParameterType.Bool);
        return controller;
    }
}
