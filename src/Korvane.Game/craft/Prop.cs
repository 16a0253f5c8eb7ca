using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>A pick-up dropped by a killed bug.</summary>
public class Prop : Behaviour
{
    /// <summary>Props dropped since the arena was last cleared.</summary>
    public static int propCountInLevel
    {
        get => World.Current.State<PropState>().propCountInLevel;
        set => World.Current.State<PropState>().propCountInLevel = value;
    }

    /// <summary>Offers the drops of a bug of size class <paramref name="bugLevel"/> killed at <paramref name="position"/>.</summary>
    public static void GetPropsRandom(int bugLevel, Vector3 position)
    {
        // The props and buffs fill this in.
    }

    /// <summary>Drops one prop of <paramref name="type"/> at <paramref name="position"/>.</summary>
    public static void getOne(int type, Vector3 position)
    {
        // The props and buffs fill this in.
    }

    /// <summary>Destroys every prop in the arena.</summary>
    public static void ClearAll()
    {
        // The props and buffs fill this in.
    }

    private sealed class PropState
    {
        public int propCountInLevel;
    }
}
