namespace Korvane.Engine;

/// <summary>What happened to a contact in a physics step.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
