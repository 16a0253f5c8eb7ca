namespace Korvane.Engine;

/// <summary>A backend without a window: input comes from whoever drives it, frames are not drawn.</summary>
public sealed class HeadlessBackend : IBackend
{
    private readonly Queue<Action<InputState>> _pending = new();

    public int screenWidth { get; set; } = 1080;

    public int screenHeight { get; set; } = 1920;

    public int presentedFrames { get; private set; }

    /// <summary>Queues an input change for the next frame's poll.</summary>
    public void Enqueue(Action<InputState> change) => _pending.Enqueue(change);

    public void PollInput(InputState state)
    {
        while (_pending.Count > 0)
        {
            _pending.Dequeue()(state);
        }
    }

    public void Present(World world) => presentedFrames++;
}
