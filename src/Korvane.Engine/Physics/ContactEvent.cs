namespace Korvane.Engine;

/// <summary>One contact change found in a physics step, waiting to be delivered: the contact's place in the tracker and what happened.</summary>
internal readonly record struct ContactEvent(int pair, ContactPhase phase);
