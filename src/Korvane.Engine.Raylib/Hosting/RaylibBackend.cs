using System.Text;
using Korvane.Engine.UI;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The world's view of the desktop window: its screen, its input, the drawing of each frame, and the
/// optional capabilities the engine looks for on a backend (text measures, sound output, screen capture). It owns
/// what lives as long as the window: the game screen, the glyph atlas, the renderers and the sound device.
/// </summary>
public sealed class RaylibBackend : IBackend, ITextMetrics, IAudioOutput, IScreenCapture, IDrawStatistics, IDisposable
{
    private readonly InputPoller _input;
    private readonly FrameRenderer _renderer;
    private readonly DrawCounter _counter = new();

    public RaylibBackend(WindowOptions options)
    {
        screen = new GameScreen(options.screenWidth, options.screenHeight, options.fixedScreen);
        glyphs = new GlyphAtlas(FontChain.FromSystem());
        text = new TextPainter(glyphs, _counter);
        audio = new RaylibAudioOutput();
        _input = new InputPoller(screen);
        _renderer = new FrameRenderer(screen, text, _counter);
    }

    public GameScreen screen { get; }

    public void ReadPixels(int x, int y, int width, int height, Span<byte> rgb) => screen.ReadPixels(x, y, width, height, rgb);

    public GlyphAtlas glyphs { get; }

    public TextPainter text { get; }

    public RaylibAudioOutput audio { get; }

    public DrawStatistics lastFrame => _counter.lastFrame;

    public int screenWidth => screen.width;

    public int screenHeight => screen.height;

    public void PollInput(InputState state) => _input.Poll(state);

    public void Present(World world)
    {
        audio.Update();
        _renderer.Render(world);
    }

    public float GetAdvance(Rune character, int fontSize) => text.Advance(character, fontSize);

    public float GetLineHeight(int fontSize) => text.LineHeight(fontSize);

    public int Play(AudioClip clip, float volume, float pitch, bool loop) => audio.Play(clip, volume, pitch, loop);

    public void Stop(int voice) => audio.Stop(voice);

    public void SetVolume(int voice, float volume) => audio.SetVolume(voice, volume);

    public void SetPaused(int voice, bool paused) => audio.SetPaused(voice, paused);

    public float GetPosition(int voice) => audio.GetPosition(voice);

    public void Dispose()
    {
        audio.Dispose();
        _renderer.Dispose();
        glyphs.Dispose();
        screen.Dispose();
    }
}
