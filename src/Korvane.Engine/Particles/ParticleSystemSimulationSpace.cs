namespace Korvane.Engine;

/// <summary>Where particles live: moving with the emitter's object, or left behind in the world where they were born.</summary>
public enum ParticleSystemSimulationSpace
{
    Local,
    World,
}
