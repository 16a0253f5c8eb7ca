namespace Korvane.Engine.Raylib;

/// <summary>One playing clip: its playback on the sound device (none when there is no device) and its clock.</summary>
public sealed class Voice(IPlayback? playback, VoiceClock clock)
{
    public IPlayback? playback { get; } = playback;

    public VoiceClock clock { get; } = clock;
}
