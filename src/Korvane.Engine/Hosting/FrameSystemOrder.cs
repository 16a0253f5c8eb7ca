using Korvane.Engine.UI;

namespace Korvane.Engine;

/// <summary>
/// The engine's systems, in the order they step within their frame phase. A world installs a system
/// when something first needs it, but always at its place here, so a partial test scene and the whole
/// game step contacts, pointer routing, animators, particles, trails and sound in the same order,
/// whatever they touch first. Systems from outside the engine step after these, in the order added.
/// </summary>
internal static class FrameSystemOrder
{
    private static readonly (FramePhase Phase, Type System)[] Declared =
    [
        // Contacts from the placements the last frame left, then this frame's pointer to the controls.
        (FramePhase.Physics, typeof(PhysicsWorld)),
        (FramePhase.Physics, typeof(EventSystem)),
        (FramePhase.Animation, typeof(AnimatorSystem)),
        // Particles and trails after LateUpdate placed their emitters, sound after both.
        (FramePhase.Simulation, typeof(ParticleSimulation)),
        (FramePhase.Simulation, typeof(RenderWorld)),
        (FramePhase.Simulation, typeof(AudioSystem)),
        // Layout settles before the stored settings see the frame's changes.
        (FramePhase.EndOfFrame, typeof(CanvasRegistry)),
        (FramePhase.EndOfFrame, typeof(SettingsAutosave)),
    ];

    /// <summary>Systems outside the engine have no declared place; they rank after every engine system.</summary>
    public const int Undeclared = int.MaxValue;

    /// <summary>The place of a system in its phase.</summary>
    /// <exception cref="InvalidOperationException">An engine system is added to a phase other than its own.</exception>
    public static int RankOf(FramePhase phase, IFrameSystem system)
    {
        var type = system.GetType();
        for (var i = 0; i < Declared.Length; i++)
        {
            if (Declared[i].System == type)
            {
                return Declared[i].Phase == phase
                    ? i
                    : throw new InvalidOperationException($"{type.Name} steps in the {Declared[i].Phase} phase, not in {phase}.");
            }
        }

        return Undeclared;
    }
}
