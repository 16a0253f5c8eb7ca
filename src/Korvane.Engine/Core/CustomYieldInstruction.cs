namespace Korvane.Engine;

/// <summary>A wait a coroutine can yield: the routine resumes on the first frame on which
/// <see cref="keepWaiting"/> is false.</summary>
public abstract class CustomYieldInstruction
{
    public abstract bool keepWaiting { get; }
}
