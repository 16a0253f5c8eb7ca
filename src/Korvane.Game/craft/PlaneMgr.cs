using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>The craft manager: owns the player's craft in play and on the menu screens.</summary>
public sealed class PlaneMgr : Behaviour
{
    internal Plane? _curPlane;

    public static PlaneMgr? instance => SceneSingleton<PlaneMgr>.instance;

    /// <summary>Registers this component as <see cref="instance"/> of its world.</summary>
    protected override void Awake() => SceneSingleton<PlaneMgr>.Register(this);

    /// <summary>The craft in the scene.</summary>
    public Plane? curPlane => _curPlane;
}
