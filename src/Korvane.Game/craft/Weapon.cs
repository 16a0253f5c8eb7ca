using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>A sub-weapon mounted on the craft.</summary>
public class Weapon : Behaviour
{
    /// <summary>Timing factor of every sub-weapon; only the debug slider changes it.</summary>
    public static float debugFuSpeedScale
    {
        get => World.Current.State<CraftState>().debugFuSpeedScale;
        set => World.Current.State<CraftState>().debugFuSpeedScale = value;
    }
}
