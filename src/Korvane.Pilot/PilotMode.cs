namespace Korvane.Pilot;

/// <summary>Who flies the craft in a watched level (--pilot).</summary>
public enum PilotMode
{
    /// <summary>The scripted pointer dodges the bugs and keeps under the lowest one, until the mouse is pressed.</summary>
    Dodge,

    /// <summary>The scripted pointer flies the craft into the nearest bug: a level lost on purpose.</summary>
    Ram,

    /// <summary>Only the mouse flies the craft.</summary>
    Off,
}
