using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>Jitters its object (the camera) for a moment: bug kills and the craft's explosion shake the view.</summary>
public sealed class Shake : Behaviour
{
    /// <summary>Starts one shake of <paramref name="duration"/> seconds and <paramref name="magnitude"/> units.</summary>
    public void Play(float duration, float magnitude)
    {
        // The battle feedback effects fill this in.
    }
}
