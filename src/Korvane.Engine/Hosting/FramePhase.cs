namespace Korvane.Engine;

/// <summary>The points in a frame where engine systems run, in frame order.</summary>
public enum FramePhase
{
    /// <summary>After input, before <c>Start</c>: contacts between colliders.</summary>
    Physics,

    /// <summary>After <c>Update</c> and the coroutines, before <c>LateUpdate</c>: animators.</summary>
    Animation,

    /// <summary>After <c>LateUpdate</c>: particles, sound, the view of the scene for drawing.</summary>
    Simulation,

    /// <summary>After the end-of-frame destruction, before drawing: persistence and other bookkeeping.</summary>
    EndOfFrame,
}
