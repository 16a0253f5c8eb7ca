using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>The component on each craft template.</summary>
public sealed class Plane : Behaviour
{
    /// <summary>The craft's animation child; its "super" parameter shows the craft at full power, and it is the mount point of the sub-weapon.</summary>
    public Animator? anim;
}
