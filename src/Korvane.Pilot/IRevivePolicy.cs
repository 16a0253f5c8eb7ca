namespace Korvane.Pilot;

/// <summary>
/// What the autopilot does when a bug hit the craft and the revive offer stands: revive (true) or give
/// the level up (false). The offer itself belongs to the level screens; a policy only decides.
/// </summary>
public interface IRevivePolicy
{
    bool ShouldRevive(int level, int revivesSoFar);
}

/// <summary>Revives once per level (free where a video or a share is offered, else for diamonds or coins); gives up after that.</summary>
public sealed class ReviveOnce : IRevivePolicy
{
    public bool ShouldRevive(int level, int revivesSoFar) => revivesSoFar < 1;
}

/// <summary>Never revives: every hit loses the level.</summary>
public sealed class NeverRevive : IRevivePolicy
{
    public bool ShouldRevive(int level, int revivesSoFar) => false;
}
