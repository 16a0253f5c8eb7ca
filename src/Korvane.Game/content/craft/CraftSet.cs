using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Battle;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The craft manager's object as the scene lays it out: the craft manager with its nine craft
/// templates (kept inactive), its sounds, its body with the combo catcher over the arena, the craft's
/// explosion on the arena controller, and the screen's dimming image "uiMask" in the canvas.
/// </summary>
public static class CraftSet
{
    /// <summary>The catcher covers the arena and more, whatever the screen's shape.</summary>
    private static readonly Vector3 CatcherSize = new(60f, 4f, 80f);

    public static PlaneMgr Build(GameObject root, Base arena, Transform canvas)
    {
        DimmingMask.Ensure(canvas);

        var templates = new GameObject("Templates");
        templates.transform.SetParent(root.transform, false);
        templates.SetActive(false);

        var manager = root.AddComponent<PlaneMgr>();
        manager.planes = CraftTemplates.Build(
            templates.transform,
            arena.matBullet ?? throw new InvalidOperationException("The arena has no bullet material."),
            arena.meshBullet ?? throw new InvalidOperationException("The arena has no bullet quad."));
        arena.prefabEffectPlaneDead = CraftEffects.Explosion(templates.transform);

        SoundBank.Source(root, CraftSounds.PlaneBoom, CraftSounds.Boom(), loop: false);
        SoundBank.Source(root, CraftSounds.Win, CraftSounds.Fanfare(), loop: false);

        // The manager's body: each kill's burst that meets its catcher counts into the combo.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var catcher = new GameObject("ComboCatcher") { layer = SceneLayers.Combo };
        catcher.transform.SetParent(root.transform, false);
        catcher.AddComponent<BoxCollider>().size = CatcherSize;
        return manager;
    }
}
