/*
 * Checks that the bullet's quad is cut down to the area where its picture shows, without shifting
 * or stretching that picture. The first tests go through the arena: Cfg picks the bullet,
 * UpdateBullet builds meshBullet and matBullet, and the result is measured. The others call
 * BulletQuad.Fit directly on small textures made for the case. Extent turns a quad's bounds into
 * texture coordinates from 0 to 1, and Shows decides whether a point of the picture would be
 * visible.
 */
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Tests.Battle;

public sealed class BulletQuadTests
{
    /// <summary>
    /// Samples the unit square at 161 × 161 points, 1/160 apart.
    /// </summary>
    private const int Steps = 160;

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(0, 1, 1, 1)]
    [InlineData(2, 0, 0, 1)]
    [InlineData(5, 1, 0, 0)]
    [InlineData(8, 0, 1, 0)]
    public void The_bullet_quad_keeps_every_point_where_the_picture_shows_at_its_own_texture_coordinates(int skin, int backAttack, int rate, int power)
    {
        using var scene = new BattleScene();
        Cfg.curPlane = skin;
        Cfg.stateBackAttack = backAttack;
        Cfg.stateRate = rate;
        Cfg.statePower = power;

        scene.arena.UpdateBullet();

        var quad = scene.arena.meshBullet!;
        var material = scene.arena.matBullet!;
        var texture = (Texture2D)material.mainTexture!;
        var (from, to) = Extent(quad);
        for (var i = 0; i < quad.vertexCount; i++)
        {
            // The quad is centred on the origin, so a corner's position plus 0.5 must equal its
            // texture coordinates. Cropping only one of the two would move or stretch the picture.
            Near(quad.vertexStream[i] + new Vector3(0.5f, 0.5f, 0f), quad.uvStream[i]);
        }

        for (var row = 0; row <= Steps; row++)
        {
            for (var column = 0; column <= Steps; column++)
            {
                var uv = new Vector2((float)column / Steps, (float)row / Steps);
                var inside = uv.x >= from.x && uv.x <= to.x && uv.y >= from.y && uv.y <= to.y;
                // A point may be clear inside the quad, but it must not show outside it. The
                // material's scale and offset turn quad coordinates into texture coordinates
                // before the texel is looked up.
                Assert.True(inside || !Shows(texture, (uv * material.mainTextureScale) + material.mainTextureOffset), $"the picture shows at {uv}, outside the quad's {from} to {to}");
            }
        }
    }

    [Fact]
    public void The_clear_surround_of_a_needle_bullet_is_cut_away()
    {
        using var scene = new BattleScene();
        Cfg.curPlane = 0;

        scene.arena.UpdateBullet();

        var (from, to) = Extent(scene.arena.meshBullet!);
        // The uncut quad has an area of 1, so this is the share that is kept. The lower bound
        // catches a quad that has collapsed to nothing.
        var share = (to.x - from.x) * (to.y - from.y);
        Assert.InRange(share, 0.01f, 0.1f);
    }

    [Fact]
    public void A_picture_touching_the_edge_of_a_clamped_texture_keeps_the_whole_quad_on_that_side()
    {
        // Clamping repeats the edge column across everything left of the picture.
        var texture = new Texture2D(8, 8) { wrapMode = TextureWrapMode.Clamp };
        // The only texel painted is in column 0 and row 4 of 8. With scale 4 and offset -1.5 the
        // texture covers 0.375 to 0.625 of the quad. Filtering carries the texel half a texel
        // further, to 1.5 / 8, which is about 0.42 across the quad, and from about 0.48 to 0.55 up
        // it.
        texture.SetPixel(0, 4, Color.white);
        texture.Apply();
        var quad = BulletQuad.Create();

        BulletQuad.Fit(quad, texture, new Vector2(4f, 4f), new Vector2(-1.5f, -1.5f));

        var (from, to) = Extent(quad);
        Assert.Equal(0f, from.x);
        Assert.True(to.x < 0.5f, $"the quad reaches {to.x}");
        Assert.True(from.y > 0.4f && to.y < 0.6f, $"the quad spans {from.y} to {to.y}");
    }

    [Theory]
    [InlineData(TextureWrapMode.Repeat, 1f)]
    [InlineData(TextureWrapMode.Clamp, 1f)]
    public void A_repeating_texture_or_a_picture_without_a_clear_texel_keeps_the_whole_quad(TextureWrapMode wrap, float alpha)
    {
        var texture = new Texture2D(4, 4) { wrapMode = wrap };
        texture.SetPixels([.. Enumerable.Repeat(new Color(1f, 1f, 1f, alpha), 16)]);
        texture.Apply();
        var quad = BulletQuad.Create();

        BulletQuad.Fit(quad, texture, new Vector2(4f, 4f), new Vector2(-1.5f, -1.5f));

        // With clamping, the opaque edge texels are stretched over the whole area around the
        // texture, so no side of the quad is clear enough to cut.
        Assert.Equal((Vector2.zero, Vector2.one), Extent(quad));
    }

    private static (Vector2 From, Vector2 To) Extent(Mesh quad)
    {
        var bounds = quad.bounds;
        return (new Vector2(bounds.min.x + 0.5f, bounds.min.y + 0.5f), new Vector2(bounds.max.x + 0.5f, bounds.max.y + 0.5f));
    }

    // Whether bilinear filtering of the clamped texture at these coordinates picks up a texel that is not clear.
    private static bool Shows(Texture2D texture, Vector2 at)
    {
        // Texel centres lie at half steps, hence the shift by 0.5. At 0.5 on a texture 8 wide x is
        // 3.5, so texels 3 and 4 count half each.
        var x = (at.x * texture.width) - 0.5f;
        var y = (at.y * texture.height) - 0.5f;
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        for (var dy = 0; dy <= 1; dy++)
        {
            for (var dx = 0; dx <= 1; dx++)
            {
                var weight = (dx == 0 ? 1f - (x - x0) : x - x0) * (dy == 0 ? 1f - (y - y0) : y - y0);
                // Limiting the indices to the texture repeats its edge texels outwards, as clamped
                // sampling does.
                var pixel = texture.rawPixels[(Math.Clamp(y0 + dy, 0, texture.height - 1) * texture.width) + Math.Clamp(x0 + dx, 0, texture.width - 1)];
                // A neighbour with weight 0 adds nothing to the sample, so its alpha must not
                // count even though the loop visits it.
                if (weight > 0f && pixel.a > 0)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static void Near(Vector3 position, Vector2 uv) =>
        Assert.True(MathF.Abs(position.x - uv.x) < 1e-5f && MathF.Abs(position.y - uv.y) < 1e-5f, $"corner {position} has texture coordinates {uv}");
}
