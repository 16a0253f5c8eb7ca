/*
 * Turns each particle of a system into one camera-facing quad and hands it to the shared
 * WorldQuads. Draw sets the blend and culling state first, then builds every quad from the
 * camera's right and up axes. The fallback dot is made once in the constructor and belongs to this
 * class, outside the TextureCache, so Dispose has to unload it.
 */
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlTexture2D = Raylib_cs.Texture2D;

namespace Korvane.Engine.Raylib;

/// <summary>
/// Draws particle systems: each live particle a quad facing the camera, its size and colour, with the
/// material's texture or, without one, a soft round dot.
/// </summary>
public sealed class ParticleDrawer : IDisposable
{
    private const int DotSize = 64;

    private readonly TextureCache _textures;
    private readonly WorldQuads _quads;
    private readonly RlTexture2D _dot;

    public ParticleDrawer(TextureCache textures, WorldQuads quads)
    {
        _textures = textures;
        _quads = quads;
        // Both ends of the gradient are white and only alpha falls to zero, so the tint keeps its
        // hue out to the rim.
        var image = GenImageGradientRadial(DotSize, DotSize, 0f, RlColor.White, new RlColor(255, 255, 255, 0));
        _dot = LoadTextureFromImage(image);
        UnloadImage(image);
    }

    public void Draw(ParticleSystemRenderer renderer, in DrawItem item, Camera camera, DrawState state)
    {
        var system = renderer.particleSystem;
        if (system is null || system.particleCount == 0)
        {
            return;
        }

        var material = item.material;
        var blend = material?.shader.blendMode ?? BlendMode.Alpha;
        state.Blend(blend);
        state.Culling(false);
        var texture = material?.mainTexture is Texture2D own ? _textures.Get(own) : _dot;
        var tint = material?.color ?? Color.white;
        // Half axes, because corners lie either side of the centre: size 2 gives r a length of 1
        // and a quad 2 wide.
        var right = camera.transform.right * 0.5f;
        var up = camera.transform.up * 0.5f;
        var m = item.matrix;
        foreach (var particle in system.particles)
        {
            // The matrix moves only the centre; its scale spreads particles apart without
            // enlarging them.
            var centre = m.MultiplyPoint3x4(particle.position);
            var r = right * particle.size;
            var u = up * particle.size;
            var color = particle.color * tint;
            _quads.Quad(
                texture,
                blend == BlendMode.Additive,
                centre - r - u, new Vector2(0f, 0f), color,
                centre + r - u, new Vector2(1f, 0f), color,
                centre + r + u, new Vector2(1f, 1f), color,
                centre - r + u, new Vector2(0f, 1f), color);
        }
    }

    public void Dispose() => UnloadTexture(_dot);
}
