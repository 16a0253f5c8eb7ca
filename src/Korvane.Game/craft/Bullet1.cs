namespace Korvane.Game.Craft;

/// <summary>A sub-weapon shot: a rebounding orb of the bouncer drone.</summary>
public class Bullet1 : Bullet
{
    /// <summary>Destroys every live shot of this kind.</summary>
    public static void ClearAll()
    {
        // The sub-weapon shots fill this in.
    }
}
