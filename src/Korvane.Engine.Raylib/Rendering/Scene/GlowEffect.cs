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
/// it cheap enough for software GL.
/// </summary>
public sealed class GlowEffect : IDisposable
{
    private const int Downscale = 4;

    private const string BrightPass = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec3 c = texture(texture0, fragTexCoord).rgb;
            float bright = max(c.r, max(c.g, c.b));
            finalColor = vec4(c * smoothstep(0.6, 0.9, bright), 1.0);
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

    private readonly RlShader _brightPass;
    private readonly RlShader _blur;
    private readonly int _blurStep;
    private RenderTexture2D _bright;
    private RenderTexture2D _blurred;
    private int _width;
    private int _height;

    public GlowEffect()
    {
        _brightPass = FragmentShader.Load(BrightPass);
        _blur = FragmentShader.Load(Blur);
        _blurStep = GetShaderLocation(_blur, "step");
    }

    /// <summary>Adds the glow of <paramref name="frame"/> onto it; call outside any other texture mode.</summary>
    public void Apply(RenderTexture2D frame, float strength)
    {
        Allocate(frame.Texture.Width / Downscale, frame.Texture.Height / Downscale);
        Pass(frame.Texture, _bright, _brightPass);
        SetShaderValue(_blur, _blurStep, new NVector2(1f / _width, 0f), ShaderUniformDataType.Vec2);
        Pass(_bright.Texture, _blurred, _blur);
        SetShaderValue(_blur, _blurStep, new NVector2(0f, 1f / _height), ShaderUniformDataType.Vec2);
        Pass(_blurred.Texture, _bright, _blur);

        BeginTextureMode(frame);
        BeginBlendMode(Raylib_cs.BlendMode.Additive);
        var tint = new RlColor(255, 255, 255, (int)(Math.Clamp(strength, 0f, 1f) * 255));
        DrawTexturePro(
            _bright.Texture,
            new Rectangle(0, 0, _width, -_height),
            new Rectangle(0, 0, frame.Texture.Width, frame.Texture.Height),
            NVector2.Zero,
            0f,
            tint);
        EndBlendMode();
        EndTextureMode();
    }

    public void Dispose()
    {
        Release();
        UnloadShader(_brightPass);
        UnloadShader(_blur);
    }

    private static void Pass(RlTexture2D source, RenderTexture2D target, RlShader shader)
    {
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
        _bright = LoadRenderTexture(width, height);
        _blurred = LoadRenderTexture(width, height);
        SetTextureFilter(_bright.Texture, TextureFilter.Bilinear);
        SetTextureFilter(_blurred.Texture, TextureFilter.Bilinear);
    }

    private void Release()
    {
        if (_width > 0)
        {
            UnloadRenderTexture(_bright);
            UnloadRenderTexture(_blurred);
            _width = 0;
            _height = 0;
        }
    }
}
