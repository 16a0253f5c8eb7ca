/*
 * Compiles one vertex and fragment pair and feeds its uniforms. The constructor looks up each
 * uniform's location once, and the setters write through those locations. LitShader builds eight
 * of these and passes SetEnvironment to them all, while MeshDrawer sets emission and texture
 * transform before a draw. Uniform values stay in the program until overwritten, so a draw that
 * skips a setter inherits the previous material's value.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using NVector3 = System.Numerics.Vector3;
using NVector4 = System.Numerics.Vector4;
using RlShader = Raylib_cs.Shader;

namespace Korvane.Engine.Raylib;

/// <summary>One compiled form of the <see cref="LitShader"/> and where its uniforms are.</summary>
public sealed class LitProgram : IDisposable
{
    private readonly int _emission;
    private readonly int _textureTransform;
    private readonly int _ambient;
    private readonly int _lightDirection;
    private readonly int _fogMode;
    private readonly int _fogColor;
    private readonly int _fogParameters;

    public unsafe LitProgram(string vertex, string fragment, bool instanced)
    {
        shader = LoadShaderFromMemory(vertex, fragment);
        if (instanced)
        {
            // Raylib's instanced draw reads the per-copy matrices from this slot, so it must hold
            // the attribute's location. The property returns a struct copy, but Locs is a pointer,
            // so the write reaches the shared table.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = GetShaderLocationAttrib(shader, "instanceTransform");
        }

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
        SetShaderValue(shader, _lightDirection, RaylibSpace.ToRaylib(LitShader.LightDirection), ShaderUniformDataType.Vec3);
        // The numbers must match the branches of fogVisibility in LitShader: 0 falls through to
        // full visibility, and modes other than Linear and Exponential become 3, the squared
        // exponential.
        var mode = !environment.fog ? 0 : environment.fogMode switch
        {
            FogMode.Linear => 1,
            FogMode.Exponential => 2,
            _ => 3,
        };
        SetShaderValue(shader, _fogMode, mode, ShaderUniformDataType.Int);
        var fog = environment.fogColor;
        SetShaderValue(shader, _fogColor, new NVector4(fog.r, fog.g, fog.b, fog.a), ShaderUniformDataType.Vec4);
        // Packed as x density, y start, z end. Linear fog from 10 to 50 leaves (50 - 20) / (50 -
        // 10) = 0.75 of the colour at distance 20.
        SetShaderValue(
            shader,
            _fogParameters,
            new NVector3(environment.fogDensity, environment.fogStartDistance, environment.fogEndDistance),
            ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Added after lighting, so black means no glow; alpha is dropped.
    /// </summary>
    public void SetEmission(Color emission) =>
        SetShaderValue(shader, _emission, new NVector3(emission.r, emission.g, emission.b), ShaderUniformDataType.Vec3);

    /// <summary>The material's tiling and offset of its main texture: texture coordinates are scaled, then offset.</summary>
    public void SetTextureTransform(Vector2 scale, Vector2 offset) =>
        SetShaderValue(shader, _textureTransform, new NVector4(scale.x, scale.y, offset.x, offset.y), ShaderUniformDataType.Vec4);

    public void Dispose() => UnloadShader(shader);
}
