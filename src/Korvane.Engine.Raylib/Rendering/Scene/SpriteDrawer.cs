/*
 * Turns a sprite into one quad: the corners are worked out in local units around the pivot,
 * carried into the world by the item's matrix, and queued in the shared WorldQuads, which must
 * already be begun for the current camera.
 */
namespace Korvane.Engine.Raylib;

/// <summary>Draws sprite renderers: the sprite's part of its texture on a quad around its pivot, in world units.</summary>
public sealed class SpriteDrawer(TextureCache textures, WorldQuads quads)
{
    public void Draw(SpriteRenderer renderer, in DrawItem item, DrawState state)
    {
        var sprite = renderer.sprite;
        if (sprite is null)
        {
            return;
        }

        var material = item.material;
        var blend = material?.shader.blendMode ?? BlendMode.Alpha;
        state.Blend(blend);
        state.Culling(false);
        var r = sprite.rect;
        var ppu = sprite.pixelsPerUnit;
        // The pivot counts in pixels from the rect's lower-left corner. A 64 by 32 pixel rect with
        // pivot (32, 0) at 32 pixels per unit spans x from -1 to 1 and y from 0 to 1.
        var x0 = -sprite.pivot.x / ppu;
        var y0 = -sprite.pivot.y / ppu;
        var x1 = x0 + (r.width / ppu);
        var y1 = y0 + (r.height / ppu);
        var texture = sprite.texture;
        var u0 = r.xMin / texture.width;
        var u1 = r.xMax / texture.width;
        var v0 = r.yMin / texture.height;
        var v1 = r.yMax / texture.height;
        // Flipping swaps texture coordinates only, so the quad stays in place around its pivot.
        if (renderer.flipX)
        {
            (u0, u1) = (u1, u0);
        }

        if (renderer.flipY)
        {
            (v0, v1) = (v1, v0);
        }

        var m = item.matrix;
        var color = renderer.color * (material?.color ?? Color.white);
        quads.Quad(
            textures.Get(texture),
            blend == BlendMode.Additive,
            m.MultiplyPoint3x4(new Vector3(x0, y0, 0f)), new Vector2(u0, v0), color,
            m.MultiplyPoint3x4(new Vector3(x1, y0, 0f)), new Vector2(u1, v0), color,
            m.MultiplyPoint3x4(new Vector3(x1, y1, 0f)), new Vector2(u1, v1), color,
            m.MultiplyPoint3x4(new Vector3(x0, y1, 0f)), new Vector2(u0, v1), color);
    }
}
