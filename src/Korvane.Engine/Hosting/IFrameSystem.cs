namespace Korvane.Engine;

/// <summary>An engine system that takes a step at one <see cref="FramePhase"/> of every frame.</summary>
public interface IFrameSystem
{
    void Step(World world);
}
