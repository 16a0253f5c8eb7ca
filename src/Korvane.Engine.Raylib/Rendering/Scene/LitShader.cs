namespace Korvane.Engine.Raylib;

/// <summary>
/// How meshes are lit: their colour (texture, tiled and offset as the material says, × material colour × vertex colour) under the ambient light
/// and one soft key light from above, plus their emissive colour, then the fog by distance from the camera.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>The key light's direction, in the engine's world: from above, slightly from the front and the left.</summary>
    public static readonly Vector3 LightDirection = new Vector3(0.3f, -1f, 0.4f).normalized;

    // Vertex and fragment programs are written once with switches: TEXTURED is 0 for a material without
    // a texture (its texture would be plain white, and sampling it would cost software GL a fair share of
    // every pixel); PER_VERTEX is 1 when the light and the fog are worked out at the vertices (the
    // fragment then only blends what its triangle's corners found).
    private const string Header = """
        #version 330
        #define TEXTURED {textured}
        #define PER_VERTEX {perVertex}

        """;

    // How much of the lit colour shows through the fog at a distance from the camera.
    private const string Fog = """
        uniform int fogMode;
        uniform vec3 fogParameters;
        float fogVisibility(float distance)
        {
            if (fogMode == 1) {
                return clamp((fogParameters.z - distance) / max(fogParameters.z - fogParameters.y, 1e-4), 0.0, 1.0);
            } else if (fogMode == 2) {
                return exp(-fogParameters.x * distance);
            } else if (fogMode == 3) {
                float d = fogParameters.x * distance;
                return exp(-d * d);
            }
            return 1.0;
        }

        """;

    // The ambient light and one soft key light on a surface of that normal.
    private const string Light = """
        uniform vec3 ambient;
        uniform vec3 lightDirection;
        vec3 lightOn(vec3 normal)
        {
            return ambient + vec3(0.75) * max(dot(normalize(normal), -lightDirection), 0.0);
        }

        """;

    // What the vertex programs hand on: the normal and the distance, or the light and the fog found there.
    private const string VertexOutputs = """
        #if PER_VERTEX
        out vec3 fragLight;
        out float fragVisibility;
        #else
        out vec3 fragNormal;
        out float fragDistance;
        #endif
        void handOn(vec3 normal, float distance)
        {
        #if PER_VERTEX
            fragLight = lightOn(normal);
            fragVisibility = fogVisibility(distance);
        #else
            fragNormal = normal;
            fragDistance = distance;
        #endif
        }

        """;

    private const string Vertex = """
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
        void main()
        {
            fragTexCoord = (vertexTexCoord * textureTransform.xy) + textureTransform.zw;
            fragColor = vertexColor;
            handOn(normalize((matNormal * vec4(vertexNormal, 0.0)).xyz), length((matView * matModel * vec4(vertexPosition, 1.0)).xyz));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The same for many copies of one mesh in one draw: each copy's model matrix comes as an attribute
    // (raylib's instancing), and mvp is the view and projection alone.
    private const string InstancedVertex = """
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
        void main()
        {
            fragTexCoord = (vertexTexCoord * textureTransform.xy) + textureTransform.zw;
            fragColor = vertexColor;
            handOn(normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal), length((matView * instanceTransform * vec4(vertexPosition, 1.0)).xyz));
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        #if PER_VERTEX
        in vec3 fragLight;
        in float fragVisibility;
        #else
        in vec3 fragNormal;
        in float fragDistance;
        #endif
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec4 fogColor;
        out vec4 finalColor;
        void main()
        {
        #if TEXTURED
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
        #else
            vec4 base = colDiffuse * fragColor;
        #endif
        #if PER_VERTEX
            vec3 lit = base.rgb * fragLight + emission;
            float visibility = fragVisibility;
        #else
            vec3 lit = base.rgb * lightOn(fragNormal) + emission;
            float visibility = fogVisibility(fragDistance);
        #endif
            finalColor = vec4(mix(fogColor.rgb, lit, visibility), base.a);
        }
        """;

    // Indexed by instanced, textured and per vertex, one bit each.
    private readonly LitProgram[] _programs = new LitProgram[8];

    public LitShader()
    {
        for (var form = 0; form < _programs.Length; form++)
        {
            var (instanced, textured, perVertex) = ((form & 1) != 0, (form & 2) != 0, (form & 4) != 0);
            var header = Header
                .Replace("{textured}", textured ? "1" : "0", StringComparison.Ordinal)
                .Replace("{perVertex}", perVertex ? "1" : "0", StringComparison.Ordinal);
            var vertex = header + (perVertex ? Fog + Light : string.Empty) + VertexOutputs + (instanced ? InstancedVertex : Vertex);
            var fragment = header + (perVertex ? string.Empty : Fog + Light) + Fragment;
            _programs[form] = new LitProgram(vertex, fragment, instanced);
        }
    }

    /// <summary>
    /// The program for a draw of one mesh or of many copies at once (raylib's instanced draw), with a
    /// texture or without, lit at every pixel or at the vertices.
    /// </summary>
    public LitProgram For(bool instanced, bool textured, bool perVertex = false) =>
        _programs[(instanced ? 1 : 0) | (textured ? 2 : 0) | (perVertex ? 4 : 0)];

    /// <summary>Sets what is the same for every mesh of a frame: the light and the fog.</summary>
    public void SetEnvironment(RenderEnvironment environment)
    {
        foreach (var program in _programs)
        {
            program.SetEnvironment(environment);
        }
    }

    public void Dispose()
    {
        foreach (var program in _programs)
        {
            program.Dispose();
        }
    }
}
