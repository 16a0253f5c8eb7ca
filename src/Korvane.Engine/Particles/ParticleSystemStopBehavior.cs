namespace Korvane.Engine;

/// <summary>What stopping a particle system does to the particles already out.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Stops and removes every particle at once.</summary>
    StopEmittingAndClear,

    /// <summary>Stops emitting; the live particles age out.</summary>
    StopEmitting,
}
