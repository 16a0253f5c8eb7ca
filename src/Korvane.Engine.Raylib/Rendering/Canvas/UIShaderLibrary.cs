using Korvane.Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlShader = Raylib_cs.Shader;

namespace Korvane.Engine.Raylib;

/// <summary>The shaders of the screen controls' shader names; the default one is raylib's own.</summary>
public sealed class UIShaderLibrary : IDisposable
{
    private const string GrayscaleFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float grey = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(grey, grey, grey, c.a);
        }
        """;

    private readonly RlShader _grayscale;

    public UIShaderLibrary() => _grayscale = FragmentShader.Load(GrayscaleFragment);

    /// <summary>The shader for a control's material, or null for raylib's default one.</summary>
    public RlShader? For(Material? material) =>
        material is not null && material.shader.name == UIShaders.Grayscale ? _grayscale : null;

    public void Dispose() => UnloadShader(_grayscale);
}
