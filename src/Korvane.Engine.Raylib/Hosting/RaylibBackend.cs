namespace Korvane.Engine.Raylib;

/// <summary>
/// The world's view of the desktop window: its screen, its input, the drawing of each frame, and the
/// optional capabilities the engine looks for on a backend (sound output).
/// </summary>
public sealed class RaylibBackend : IBackend, IAudioOutput
{
    private readonly GameScreen _screen;
    private readonly InputPoller _input;
    private readonly FrameRenderer _renderer;
    private readonly RaylibAudioOutput _audio;

    public RaylibBackend(GameScreen screen, FrameRenderer renderer, RaylibAudioOutput audio)
    {
        _screen = screen;
        _input = new InputPoller(screen);
        _renderer = renderer;
        _audio = audio;
    }

    public int screenWidth => _screen.width;

    public int screenHeight => _screen.height;

    public void PollInput(InputState state) => _input.Poll(state);

    public void Present(World world)
    {
        _audio.Update();
        _renderer.Render(world);
    }

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => _audio.Play(clip, volume, pitch, loop);

    public void Stop(int voice) => _audio.Stop(voice);

    public void SetVolume(int voice, float volume) => _audio.SetVolume(voice, volume);

    public void SetPaused(int voice, bool paused) => _audio.SetPaused(voice, paused);

    public float GetPosition(int voice) => _audio.GetPosition(voice);
}
