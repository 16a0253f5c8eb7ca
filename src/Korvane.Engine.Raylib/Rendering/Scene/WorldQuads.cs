using Raylib_cs;
using RlColor = Raylib_cs.Color;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Flat quads in the world through raylib's batch (sprites, particles, strips), each corner coloured
/// and faded by the fog at its distance from the camera.
/// </summary>
public sealed class WorldQuads(DrawCounter counter)
{
    private RenderEnvironment _environment = new();
    private Vector3 _eye;
    private RlColor _fog;

    public void Begin(RenderEnvironment environment, Vector3 eye)
    {
        _environment = environment;
        _eye = eye;
        _fog = RaylibSpace.ToRaylib(environment.fogColor);
    }

    /// <summary>
    /// Corners in order around the quad; texture coordinates (origin bottom-left) likewise.
    /// <paramref name="additive"/> surfaces fade to nothing in the fog instead of to its colour.
    /// </summary>
    public void Quad(
        RlTexture2D texture,
        bool additive,
        Vector3 a, Vector2 uvA, Color colorA,
        Vector3 b, Vector2 uvB, Color colorB,
        Vector3 c, Vector2 uvC, Color colorC,
        Vector3 d, Vector2 uvD, Color colorD)
    {
        counter.Quad(texture.Id);
        Rlgl.CheckRenderBatchLimit(4);
        // Begin before the texture: a draw of a new mode starts with rlgl's default texture.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Id);
        Vertex(a, uvA, colorA, additive);
        Vertex(b, uvB, colorB, additive);
        Vertex(c, uvC, colorC, additive);
        Vertex(d, uvD, colorD, additive);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(Vector3 at, Vector2 uv, Color color, bool additive)
    {
        var c = RaylibSpace.ToRaylib(color);
        if (_environment.fog)
        {
            var visibility = _environment.Visibility(Vector3.Distance(at, _eye));
            c = additive ? Scale(c, visibility) : Mix(_fog, c, visibility);
        }

        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.x, uv.y);
        Rlgl.Vertex3f(at.x, at.y, at.z);
    }

    private static RlColor Scale(RlColor c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);

    private static RlColor Mix(RlColor fog, RlColor c, float visibility) => new(
        (byte)(fog.R + ((c.R - fog.R) * visibility)),
        (byte)(fog.G + ((c.G - fog.G) * visibility)),
        (byte)(fog.B + ((c.B - fog.B) * visibility)),
        c.A);
}
