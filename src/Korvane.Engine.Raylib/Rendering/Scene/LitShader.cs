using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using RlShader = Raylib_cs.Shader;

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

    private const string Fragment = """
        #version 330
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
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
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

    private readonly int _emission;
    private readonly int _textureTransform;
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParameters;

    public LitShader()
    {
        shader = LoadShaderFromMemory(Vertex, Fragment);
        _emission = GetShaderLocation(shader, "emission");
        _textureTransform = GetShaderLocation(shader, "textureTransform");
        _ambient = GetShaderLocation(shader, "ambient");
        _lightDirection = GetShaderLocation(shader, "lightDirection");
        _fogMode = GetShaderLocation(shader, "fogMode");
        _fogColor = GetShaderLocation(shader, "fogColor");
        _fogParameters = GetShaderLocation(shader, "fogParameters");
    }

    public RlShader shader { get; }

    /// <summary>Sets what is the same for every mesh of a frame: the light and the fog.</summary>
    public void SetEnvironment(RenderEnvironment environment)
    {
        var ambient = environment.ambientLight;
        SetShaderValue(shader, _ambient, new NVector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, _lightDirection, RaylibSpace.ToRaylib(LightDirection), ShaderUniformDataType.Vec3);
        var mode = !environment.fog ? 0 : environment.fogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetShaderValue(shader, _fogMode, mode, ShaderUniformDataType.Int);
        var fog = environment.fogColor;
        SetShaderValue(shader, _fogColor, new NVector4(fog.r, fog.g, fog.b, fog.a), ShaderUniformDataType.Vec4);
        SetShaderValue(
            shader,
            _fogParameters,
            new NVector3(environment.fogDensity, environment.fogStartDistance, environment.fogEndDistance),
            ShaderUniformDataType.Vec3);
    }

    public void SetEmission(Color emission) =>
        SetShaderValue(shader, _emission, new NVector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);

    /// <summary>The material's tiling and offset of its main texture: texture coordinates are scaled, then offset.</summary>
    public void SetTextureTransform(Vector2 scale, Vector2 offset) =>
        SetShaderValue(shader, _textureTransform, new NVector4(scale.x, scale.y, offset.x, offset.y), ShaderUniformDataType.Vec4);

    public void Dispose() => UnloadShader(shader);
}
