namespace Korvane.Engine;

/// <summary>The clock an animator follows: game time (stops at time scale 0) or real time.</summary>
public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}
