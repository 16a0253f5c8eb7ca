namespace Korvane.Pilot.Replays;

/// <summary>
/// What a run starts from besides its input: the random seed, the wall clock and time zone at the first
/// frame, the stored settings, and the options that shape the scene (the language, a watched level, the autopilot).
/// </summary>
public sealed record ReplayStart(
    int seed,
    DateTime utcStart,
    string zoneId,
    string settingsJson,
    IReadOnlyList<string> options)
{
}
