namespace Korvane.Engine;

/// <summary>Waits this many seconds of game time; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float seconds { get; } = seconds;
}
