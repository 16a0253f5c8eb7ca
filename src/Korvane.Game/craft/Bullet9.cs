namespace Korvane.Game.Craft;

/// <summary>A sub-weapon shot: a black hole of the singularity drone.</summary>
public class Bullet9 : Bullet
{
    /// <summary>Destroys every live shot of this kind.</summary>
    public static void ClearAll()
    {
        // The sub-weapon shots fill this in.
    }
}
