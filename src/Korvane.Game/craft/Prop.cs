using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>A pick-up dropped by a killed bug.</summary>
public class Prop : Behaviour
{
    /// <summary>Offers the drops of a bug of size class <paramref name="bugLevel"/> killed at <paramref name="position"/>.</summary>
    public static void GetPropsRandom(int bugLevel, Vector3 position)
    {
        // The props and buffs fill this in.
    }
}
