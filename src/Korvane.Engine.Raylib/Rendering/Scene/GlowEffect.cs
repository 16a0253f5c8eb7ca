using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector2 = System.Numerics.Vector2;
using RlColor = Raylib_cs.Color;
using RlTexture2D = Raylib_cs.Texture2D;
using RlShader = Raylib_cs.Shader;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The glow of bright colours (a camera's bloom): the bright parts of the frame are kept, shrunk to a
/// quarter size, blurred across and down, and added back over the frame. Working at a quarter size keeps
/// it cheap enough for software GL; the bright parts are picked as the blur across reads them, so the
/// glow takes two small passes before the one that adds it back.
/// </summary>
public sealed class GlowEffect : IDisposable
{
    private const int Downscale = 4;

    // Each tap reads the frame where a quarter-size pixel's centre falls, and keeps its bright part.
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
            float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec3 sum = bright(fragTexCoord) * weights[0];
            for (int i = 1; i < 5; i++)
            {
                sum += bright(fragTexCoord + step * float(i)) * weights[i];
                sum += bright(fragTexCoord - step * float(i)) * weights[i];
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    private const string Blur = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            float weights[5] = float[](0.227027, 0.1945946, 0.1216216, 0.054054, 0.016216);
            vec3 sum = texture(texture0, fragTexCoord).rgb * weights[0];
            for (int i = 1; i < 5; i++)
            {
                sum += texture(texture0, fragTexCoord + step * float(i)).rgb * weights[i];
                sum += texture(texture0, fragTexCoord - step * float(i)).rgb * weights[i];
            }
            finalColor = vec4(sum, 1.0);
        }
        """;

    private readonly DrawCounter _counter;
    private readonly RlShader _brightBlur;
    private readonly RlShader _blur;
    private readonly int _brightBlurStep;
    private readonly int _blurStep;
    private RenderTexture2D _across;
    private RenderTexture2D _glow;
    private int _width;
    private int _height;

    public GlowEffect(DrawCounter counter)
    {
        _counter = counter;
        _brightBlur = FragmentShader.Load(BrightBlur);
        _blur = FragmentShader.Load(Blur);
        _brightBlurStep = GetShaderLocation(_brightBlur, "step");
        _blurStep = GetShaderLocation(_blur, "step");
    }

    /// <summary>
    /// Adds the glow of <paramref name="frame"/> onto it; call in the frame's texture mode, which is on
    /// again when it returns.
    /// </summary>
    public void Apply(RenderTexture2D frame, float strength)
    {
        EndTextureMode();
        Allocate(frame.Texture.Width / Downscale, frame.Texture.Height / Downscale);
        SetShaderValue(_brightBlur, _brightBlurStep, new NVector2(1f / _width, 0f), ShaderUniformDataType.Vec2);
        Pass(frame.Texture, _across, _brightBlur);
        SetShaderValue(_blur, _blurStep, new NVector2(0f, 1f / _height), ShaderUniformDataType.Vec2);
        Pass(_across.Texture, _glow, _blur);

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
        UnloadShader(_blur);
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
        _across = LoadRenderTexture(width, height);
        _glow = LoadRenderTexture(width, height);
        SetTextureFilter(_across.Texture, TextureFilter.Bilinear);
        SetTextureFilter(_glow.Texture, TextureFilter.Bilinear);
    }

    private void Release()
    {
        if (_width > 0)
        {
            UnloadRenderTexture(_across);
            UnloadRenderTexture(_glow);
            _width = 0;
            _height = 0;
        }
    }
}
