using Korvane.Engine;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The scene's object layers and which of them touch: bugs never touch each other, the areas around
/// bugs touch only what they act on (the rebound and healing areas other bugs, the slowing area the
/// craft), the craft's shots touch bugs only (the orbs also each other), kill bursts only the combo catcher,
/// and props only the craft.
/// </summary>
public static class SceneLayers
{
    /// <summary>The player's craft.</summary>
    public const int Craft = 8;

    /// <summary>The craft's shots.</summary>
    public const int Bullets = 9;

    /// <summary>Everything that hurts the craft: the bugs.</summary>
    public const int Bugs = 10;

    /// <summary>The areas that push other bugs away.</summary>
    public const int BugRebound = 11;

    /// <summary>The healing areas that link bugs to their neighbours.</summary>
    public const int LifeLink = 12;

    /// <summary>The slowing areas that link bugs to the craft.</summary>
    public const int SlowLink = 13;

    /// <summary>Life labels: drawn by their own camera after the glow, so they stay crisp.</summary>
    public const int Labels = 14;

    /// <summary>The kill bursts and the craft manager's catcher that counts them into combos.</summary>
    public const int Combo = 15;

    /// <summary>The singularity's orbs: they touch bugs and each other, to merge.</summary>
    public const int Orbs = 16;

    /// <summary>The props dropped by bugs: they touch the craft only.</summary>
    public const int Props = 17;

    private const int LayerCount = 32;

    /// <summary>Sets the current world's contact layers.</summary>
    public static void Configure()
    {
        Physics.IgnoreLayerCollision(Bugs, Bugs);
        TouchOnly(BugRebound, Bugs);
        TouchOnly(LifeLink, Bugs);
        TouchOnly(SlowLink, Craft);
        TouchOnly(Bullets, Bugs);
        TouchOnly(Combo, Combo);
        TouchOnly(Props, Craft);
        for (var other = 0; other < LayerCount; other++)
        {
            Physics.IgnoreLayerCollision(Orbs, other, other is not (Bugs or Orbs));
        }
    }

    private static void TouchOnly(int layer, int touched)
    {
        for (var other = 0; other < LayerCount; other++)
        {
            Physics.IgnoreLayerCollision(layer, other, other != touched);
        }
    }
}
