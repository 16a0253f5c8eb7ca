
namespace Korvane.Engine.Raylib;

/// <summary>
/// How meshes are lit: their colour (texture, tiled and offset as the material says, × material colour × vertex colour) under the ambient light
/// and one soft key light from above, plus their emissive colour, then the fog by distance from the camera.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>The key light's direction, in the engine's world: from above, slightly from the front and the left.</summary>
    public static readonly Vector3 LightDirection = new Vector3(0.3f, -1f, 0.4f).normalized;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;
        uniform vec4 textureTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDistance;
        void main()
        {
            fragTexCoord = (vertexTexCoord * textureTransform.xy) + textureTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
            fragDistance = length((matView * matModel * vec4(vertexPosition, 1.0)).xyz);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same for many copies of one mesh in one draw: each copy's model matrix comes as an attribute
    // (raylib's instancing), and mvp is the view and projection alone.
    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform mat4 matView;
        uniform vec4 textureTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDistance;
        void main()
        {
            fragTexCoord = (vertexTexCoord * textureTransform.xy) + textureTransform.zw;
            fragColor = vertexColor;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragDistance = length((matView * instanceTransform * vec4(vertexPosition, 1.0)).xyz);
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    // TEXTURED is 0 for a material without a texture: its texture would be plain white, and sampling it
    // would cost software GL a fair share of every pixel.
    private const string Fragment = """
        #version 330
        #define TEXTURED {0}
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform vec3 lightDirection;
        uniform int fogMode;
        uniform vec4 fogColor;
        uniform vec3 fogParameters;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
            float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
            vec3 lit = base.rgb * (ambient + vec3(0.75) * diffuse) + emission;
            float visibility = 1.0;
            if (fogMode == 1) {
                visibility = clamp((fogParameters.z - fragDistance) / max(fogParameters.z - fogParameters.y, 1e-4), 0.0, 1.0);
            } else if (fogMode == 2) {
                visibility = exp(-fogParameters.x * fragDistance);
            } else if (fogMode == 3) {
                float d = fogParameters.x * fragDistance;
                visibility = exp(-d * d);
            }
            finalColor = vec4(mix(fogColor.rgb, lit, visibility), base.a);
        }
        """;

    private readonly LitProgram _textured;
    private readonly LitProgram _plain;
    private readonly LitProgram _texturedInstanced;
    private readonly LitProgram _plainInstanced;

    public LitShader()
    {
        _textured = new LitProgram(Vertex, FragmentFor(textured: true), instanced: false);
        _plain = new LitProgram(Vertex, FragmentFor(textured: false), instanced: false);
        _texturedInstanced = new LitProgram(InstancedVertex, FragmentFor(textured: true), instanced: true);
        _plainInstanced = new LitProgram(InstancedVertex, FragmentFor(textured: false), instanced: true);
    }

    /// <summary>The program for a draw of one mesh or of many copies at once (raylib's instanced draw), with a texture or without.</summary>
    public LitProgram For(bool instanced, bool textured) => (instanced, textured) switch
    {
        (false, true) => _textured,
        (false, false) => _plain,
        (true, true) => _texturedInstanced,
        (true, false) => _plainInstanced,
    };

    /// <summary>Sets what is the same for every mesh of a frame: the light and the fog.</summary>
    public void SetEnvironment(RenderEnvironment environment)
    {
        foreach (var program in Programs())
        {
            program.SetEnvironment(environment);
        }
    }

    public void Dispose()
    {
        foreach (var program in Programs())
        {
            program.Dispose();
        }
    }

    private static string FragmentFor(bool textured) => Fragment.Replace("{0}", textured ? "1" : "0", StringComparison.Ordinal);

    private IEnumerable<LitProgram> Programs() => [_textured, _plain, _texturedInstanced, _plainInstanced];
}
