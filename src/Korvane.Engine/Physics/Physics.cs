namespace Korvane.Engine;

/// <summary>The contact settings of the current world: which layers ignore each other.</summary>
public static class Physics
{
    /// <summary>Makes colliders on the two layers stop (or start again) touching; contacts already made end at the next step.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        PhysicsWorld.Of(World.Current).layers.SetIgnored(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        PhysicsWorld.Of(World.Current).layers.IsIgnored(layer1, layer2);
}
