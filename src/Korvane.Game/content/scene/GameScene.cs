using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Bugs;
using Korvane.Game.Content.Colors;
using Korvane.Game.Content.Craft;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Effects;
using Korvane.Game.Content.Localization;
using Korvane.Game.Content.Props;
using Korvane.Game.Content.Tables;
using Korvane.Game.Content.Weapons;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The game's one scene, laid out as a scene editor would: the camera rig, the arena's surroundings,
/// the arena controller with its templates, tables and colours, the sounds, the canvas, and the screen
/// controller with its screens, the craft manager and the localization. Every object is built switched
/// off and switched on at the end, in the order listed, so each component wakes with its fields set.
/// </summary>
public static class GameScene
{
    public const string Name = "Game";

    public static void Build(Korvane.Engine.Scene scene)
    {
        SceneLayers.Configure();
        ArenaSet.ConfigureRendering();
        // The service singletons copied from templates (the analytics holder) find theirs here.
        Services.Analytics.AnalyticsUtil.RegisterTemplate();
        var roots = new List<GameObject>();
        GameObject Root(string name)
        {
            var go = new GameObject(name);
            go.SetActive(false);
            roots.Add(go);
            return go;
        }

        var camera = CameraRig.Build(Root("Main Camera Rig"));
        var backdrop = ArenaSet.BuildBackdrop(Root("Arena Backdrop"));
        var arena = BuildArena(Root("Base"), backdrop);
        SoundBank.Build(Root("Sounds"));
        Root("LocalizationManager").AddComponent<LocalizationManager>().textAsset = ShippedTexts.LocalizationTable;

        // The screens call the controller, so it is made first; it wakes last, when everything it
        // looks up at creation (the screens' published parts, the sounds, the arena) is in place.
        var controller = new GameObject("UI");
        controller.SetActive(false);
        var ui = controller.AddComponent<UI>();
        UpgradeSet.Build(arena, ui, controller.transform);
        var canvas = Root("Canvas");
        var warning = GameCanvas.Build(canvas);
        arena.uiBuffItem = BuffBarSet.Build(canvas.transform, null);
        GameScreens.Load(canvas.transform, ui);
        DevelopmentSet.Build(canvas.transform);
        var craftRoot = Root("PlaneMgr");
        var craft = CraftSet.Build(craftRoot, arena, canvas.transform);
        craft.weapons = WeaponSet.Build(craftRoot);
        roots.Add(controller);

        // Until a level's colours are chosen the arena shows the first colour set.
        var firstSet = arena.newColors[0].colorKeys;
        camera.backgroundColor = RenderSettings.fogColor = firstSet[0].color * Base.BackgroundShade;
        backdrop.Apply([firstSet[0].color, firstSet[1].color, firstSet[2].color, firstSet[3].color]);

        foreach (var root in roots)
        {
            root.SetActive(true);
        }

        // Published while awake; hidden until a boss comes (the launch hides it too).
        warning.SetActive(false);
    }

    private static Base BuildArena(GameObject root, ArenaBackdrop backdrop)
    {
        var templates = new GameObject("Templates");
        templates.transform.SetParent(root.transform, false);
        templates.SetActive(false);

        var arena = root.AddComponent<Base>();
        arena.dbBug = ShippedTables.BugTable;
        arena.dbBullet = ShippedTables.BulletTable;
        var effects = BugEffects.Build(templates.transform);
        arena.bugs = BugTemplates.Build(templates.transform, effects);
        arena.prefabEffectBugDead = effects.death;
        arena.prefabEffectLifePlus = effects.lifePlus;
        arena.matBullet = new Material("Particles/Additive") { name = "Bullet" };
        arena.meshBullet = BulletQuad.Create();
        arena.spriteBullets = BulletImages.Build();
        arena.newColors = ArenaGradients.LevelColors();
        arena.bugColorGradient = ArenaGradients.BugLife();
        arena.backdrop = backdrop;
        arena.props = PropTemplates.Build(templates.transform, GameArt.shared);
        arena.buffSprites = PropTemplates.BuffSprites(GameArt.shared);
        arena.spritePropWeapons = PropTemplates.WeaponSprites(GameArt.shared);
        arena.prefabPlaneSupport = SupportCraftTemplate.Build(templates.transform, arena.matBullet, arena.meshBullet);
        SoundBank.Source(root, PropSounds.Debuff, PropSounds.DebuffBuzz(), loop: false);
        SoundBank.Source(root, PropSounds.Buff, PropSounds.BuffChime(), loop: false);
        return arena;
    }
}
