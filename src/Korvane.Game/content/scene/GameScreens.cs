using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Art;
using Korvane.Game.Screens;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Content.Scene;

/// <summary>The screens of the game, loaded from their files onto the canvas with the screen controller as their handler.</summary>
public static class GameScreens
{
    /// <summary>The shipped screen files in drawing order: each draws over the ones before it.</summary>
    public static readonly string[] Order = [
        "main", "game", "guide_play", "guide_upgrade", "recommend", "revive", "complete", "playable", "settings", "revive_coin", "quit", "fly",
        "tips",
    ];

    /// <summary>Loads every screen under <paramref name="canvas"/> and gives the animators the screens declare their states.</summary>
    public static void Load(Transform canvas, UI handler)
    {
        var loader = new ScreenLoader(GameArt.shared, handler, GameControls.Create());
        foreach (var name in Order)
        {
            loader.Load(ScreenFile.Shipped(name), canvas);
        }

        Animate("uiGameAnim", ScreenAnimations.MainScreen());
        Animate("uiGuide1Anim", ScreenAnimations.UpgradeGuide());
        Animate("animUIRevive", ScreenAnimations.ReviveCountdown(UI.ReviveSeconds));
    }

    private static void Animate(string name, AnimatorController controller)
    {
        var animator = ViewModel.GetGlobal<Animator>(name) ?? throw new InvalidOperationException($"No screen publishes an animator as \"{name}\".");
        animator.runtimeAnimatorController = controller;
    }
}
