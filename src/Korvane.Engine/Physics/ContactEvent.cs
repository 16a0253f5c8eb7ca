namespace Korvane.Engine;

/// <summary>One contact change found in a physics step, waiting to be delivered.</summary>
internal readonly record struct ContactEvent(ContactPair pair, ContactPhase phase);
