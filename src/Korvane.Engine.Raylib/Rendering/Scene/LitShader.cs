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

    private readonly Locations _single;
    private readonly Locations _instanced;

    public unsafe LitShader()
    {
        shader = LoadShaderFromMemory(Vertex, Fragment);
        instanced = LoadShaderFromMemory(InstancedVertex, Fragment);
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(instanced, "instanceTransform");
        _single = new Locations(shader);
        _instanced = new Locations(instanced);
    }

    public RlShader shader { get; }

    /// <summary>The same lighting for copies of one mesh drawn at once (raylib's instanced draw).</summary>
    public RlShader instanced { get; }

    /// <summary>Sets what is the same for every mesh of a frame: the light and the fog.</summary>
    public void SetEnvironment(RenderEnvironment environment)
    {
        SetEnvironment(shader, _single, environment);
        SetEnvironment(instanced, _instanced, environment);
    }

    public void SetEmission(Color emission, bool instancedDraw = false) =>
        SetShaderValue(instancedDraw ? instanced : shader, (instancedDraw ? _instanced : _single).emission, new NVector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);

    /// <summary>The material's tiling and offset of its main texture: texture coordinates are scaled, then offset.</summary>
    public void SetTextureTransform(Vector2 scale, Vector2 offset, bool instancedDraw = false) =>
        SetShaderValue(instancedDraw ? instanced : shader, (instancedDraw ? _instanced : _single).textureTransform, new NVector4(scale.x, scale.y, offset.x, offset.y), ShaderUniformDataType.Vec4);

    public void Dispose()
    {
        UnloadShader(shader);
        UnloadShader(instanced);
    }

    private static void SetEnvironment(RlShader shader, Locations at, RenderEnvironment environment)
    {
        var ambient = environment.ambientLight;
        SetShaderValue(shader, at.ambient, new NVector3(ambient.r, ambient.g, ambient.b), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, at.lightDirection, RaylibSpace.ToRaylib(LightDirection), ShaderUniformDataType.Vec3);
        var mode = !environment.fog ? 0 : environment.fogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetShaderValue(shader, at.fogMode, mode, ShaderUniformDataType.Int);
        var fog = environment.fogColor;
        SetShaderValue(shader, at.fogColor, new NVector4(fog.r, fog.g, fog.b, fog.a), ShaderUniformDataType.Vec4);
        SetShaderValue(
            shader,
            at.fogParameters,
            new NVector3(environment.fogDensity, environment.fogStartDistance, environment.fogEndDistance),
            ShaderUniformDataType.Vec3);
    }

    /// <summary>Where a shader's uniforms are.</summary>
    private readonly struct Locations(RlShader shader)
    {
        public readonly int emission = GetShaderLocation(shader, "emission");
        public readonly int textureTransform = GetShaderLocation(shader, "textureTransform");
        public readonly int ambient = GetShaderLocation(shader, "ambient");
        public readonly int lightDirection = GetShaderLocation(shader, "lightDirection");
        public readonly int fogMode = GetShaderLocation(shader, "fogMode");
        public readonly int fogColor = GetShaderLocation(shader, "fogColor");
        public readonly int fogParameters = GetShaderLocation(shader, "fogParameters");
    }
}
