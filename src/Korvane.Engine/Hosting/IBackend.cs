namespace Korvane.Engine;

/// <summary>
/// What a host supplies to a world: the screen, input and presentation of each frame. Further
/// capabilities (text metrics, audio output) are optional interfaces the same object may implement.
/// </summary>
public interface IBackend
{
    int screenWidth { get; }

    int screenHeight { get; }

    /// <summary>Records this frame's input into <paramref name="state"/> (its previous events are already cleared).</summary>
    void PollInput(InputState state);

    /// <summary>Draws the frame that just finished.</summary>
    void Present(World world);
}
