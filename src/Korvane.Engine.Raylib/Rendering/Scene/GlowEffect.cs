using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;
using RlTexture2D = Raylib_cs.Texture2D;
using RlShader = Raylib_cs.Shader;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The glow of bright colours (a camera's bloom): the bright parts of the frame are kept, shrunk to an
/// eighth of its size and blurred in one pass, and added back over the frame. Software GL waits for a
/// pass to be finished before the next one may read it, and that wait costs more than the sampling:
/// one pass that reads the frame and blurs both ways, at a size where its many samples stay cheap, is
/// the least the glow can wait for.
/// </summary>
public sealed class GlowEffect : IDisposable
{
    private const int Downscale = 8;

    // Each glow pixel gathers the bright part of the frame over 5 × 5 taps a glow pixel apart (each a
    // bilinear read that averages four frame pixels), weighted by a Gaussian of about one glow pixel.
    private const string BrightBlur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        vec3 bright(vec2 at)
        {
            vec3 c = texture(texture0, at).rgb;
            return c * smoothstep(0.6, 0.9, max(c.r, max(c.g, c.b)));
        }
        void main()
        {
            float weights[3] = float[](0.4026, 0.2442, 0.0545);
            vec3 sum = vec3(0.0);
            for (int y = -2; y <= 2; y++)
            {
                for (int x = -2; x <= 2; x++)
                {
                    sum += bright(fragTexCoord + step * vec2(float(x), float(y))) * (weights[abs(x)] * weights[abs(y)]);
                }
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    private readonly DrawCounter _counter;
    private readonly RlShader _brightBlur;
    private readonly int _brightBlurStep;
    private RenderTexture2D _glow;
    private int _width;
    private int _height;

    public GlowEffect(DrawCounter counter)
    {
        _counter = counter;
        _brightBlur = FragmentShader.Load(BrightBlur);
        _brightBlurStep = GetShaderLocation(_brightBlur, "step");
    }

    /// <summary>
    /// Adds the glow of <paramref name="frame"/> onto it; call in the frame's texture mode, which is on
    /// again when it returns.
    /// </summary>
    public void Apply(RenderTexture2D frame, float strength)
    {
        EndTextureMode();
        Allocate(frame.Texture.Width / Downscale, frame.Texture.Height / Downscale);
        SetShaderValue(_brightBlur, _brightBlurStep, new NVector2(1f / _width, 1f / _height), ShaderUniformDataType.Vec2);
        Pass(frame.Texture, _glow, _brightBlur);

        _counter.ScreenQuad(_glow.Texture.Id, Rlgl.GetShaderIdDefault());
        BeginTextureMode(frame);
        BeginBlendMode(Raylib_cs.BlendMode.Additive);
        var tint = new RlColor(255, 255, 255, (int)(Math.Clamp(strength, 0f, 1f) * 255));
        DrawTexturePro(
            _glow.Texture,
            new Rectangle(0, 0, _width, -_height),
            new Rectangle(0, 0, frame.Texture.Width, frame.Texture.Height),
            NVector2.Zero,
            0f,
            tint);
        EndBlendMode();
    }

    public void Dispose()
    {
        Release();
        UnloadShader(_brightBlur);
    }

    private void Pass(RlTexture2D source, RenderTexture2D target, RlShader shader)
    {
        _counter.ScreenQuad(source.Id, shader.Id);
        BeginTextureMode(target);
        ClearBackground(RlColor.Black);
        BeginShaderMode(shader);
        DrawTexturePro(
            source,
            new Rectangle(0, 0, source.Width, -source.Height),
            new Rectangle(0, 0, target.Texture.Width, target.Texture.Height),
            NVector2.Zero,
            0f,
            RlColor.White);
        EndShaderMode();
        EndTextureMode();
    }

    private void Allocate(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width == _width && height == _height)
        {
            return;
        }

        Release();
        _width = width;
        _height = height;
        _glow = LoadRenderTexture(width, height);
        SetTextureFilter(_glow.Texture, TextureFilter.Bilinear);
    }

    private void Release()
    {
        if (_width > 0)
        {
            UnloadRenderTexture(_glow);
            _width = 0;
            _height = 0;
        }
    }
}
