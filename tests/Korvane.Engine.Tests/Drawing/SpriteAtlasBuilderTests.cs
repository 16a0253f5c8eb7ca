/*
 * Exercises packing painted pictures into one texture: their placement, the data carried over to
 * the sprites, repeatable output and error reports. Pictures are queued with Add, and Build paints
 * and packs them, so layout and painting errors appear at Build while a duplicate name is refused
 * at Add. The Pictures helper supplies opaque pictures of varied sizes to the tests of placement
 * and repeatability.
 */
using Korvane.Engine.Drawing;

namespace Korvane.Engine.Tests.Drawing;

public class SpriteAtlasBuilderTests
{
    private static SpriteAtlasBuilder Pictures(int count, int padding = 2)
    {
        var builder = new SpriteAtlasBuilder("Test") { padding = padding };
        for (var i = 0; i < count; i++)
        {
            // Gives widths from 8 to 67 and heights from 62 down to 3 in a scattered but
            // repeatable order: the first three are 8x62, 45x25 and 22x48.
            var size = 8 + ((i * 37) % 60);
            var shade = i / (float)count;
            // The fill covers the whole picture with full alpha, which lets the gutter test tell
            // cell from gutter by alpha alone.
            builder.Add(new SpritePicture("p" + i, size, 70 - size, c => c.Fill(new RoundedRect(new Rect(0, 0, c.width, c.height), 0), new Color(shade, 1f - shade, 0.5f, 1f))));
        }

        return builder;
    }

    [Fact]
    public void Pictures_land_in_separate_cells_with_a_clear_gutter()
    {
        var atlas = Pictures(40, padding: 2).Build();
        var texture = atlas.texture;
        // Holds 0 for a free pixel, otherwise the sprite's index plus one, so that sprite 0
        // differs from free.
        var owner = new int[texture.width * texture.height];
        for (var i = 0; i < atlas.sprites.Count; i++)
        {
            var r = atlas.sprites[i].rect;
            // Claims the cell and a ring of one pixel around it. With a padding of 2, a cell
            // ending at 10 and the next starting at 12 claim columns 10 and 11, so their rings
            // touch without overlapping. The ring must also fit inside the texture.
            for (var y = (int)r.yMin - 1; y < (int)r.yMax + 1; y++)
            {
                for (var x = (int)r.xMin - 1; x < (int)r.xMax + 1; x++)
                {
                    Assert.InRange(x, 0, texture.width - 1);
                    Assert.InRange(y, 0, texture.height - 1);
                    Assert.True(owner[(y * texture.width) + x] == 0, $"{atlas.sprites[i].name} overlaps another cell or its gutter at ({x}, {y})");
                    owner[(y * texture.width) + x] = i + 1;
                }
            }
        }

        for (var i = 0; i < owner.Length; i++)
        {
            // Turns the index back into a column and a row and tests the pixel's centre, which
            // keeps clear of the cell's edges. Ring pixels have an owner but lie outside the rect,
            // so they must be transparent too.
            var inside = owner[i] != 0 && atlas.sprites[owner[i] - 1].rect.Contains(new Vector2((i % texture.width) + 0.5f, (i / texture.width) + 0.5f));
            Assert.Equal(inside ? (byte)255 : (byte)0, texture.rawPixels[i].a);
        }
    }

    [Fact]
    public void Sprites_keep_their_names_sizes_borders_and_pivots()
    {
        var builder = new SpriteAtlasBuilder("Test");
        builder.Add(new SpritePicture("button", 40, 30, _ => { }) { border = new Vector4(10, 8, 10, 12), pivot = new Vector2(0.5f, 0f) });
        builder.Add(new SpritePicture("icon", 16, 16, _ => { }));

        var atlas = builder.Build();

        var button = atlas["button"];
        Assert.Equal("button", button.name);
        Assert.Equal(new Vector2(40, 30), button.rect.size);
        Assert.Equal(new Vector4(10, 8, 10, 12), button.border);
        // The pivot goes in as a fraction of the size and comes out in pixels: 0.5 of 40 is 20,
        // and 0 of 30 is 0.
        Assert.Equal(new Vector2(20, 0), button.pivot);
        Assert.Same(atlas.texture, atlas["icon"].texture);
        Assert.Null(atlas.Find("missing"));
        Assert.Contains("missing", Assert.Throws<KeyNotFoundException>(() => atlas["missing"]).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_same_pictures_give_the_same_bytes()
    {
        // Two separate builders are used, so equal bytes show that both the packing and the
        // painting repeat.
        var first = Pictures(60).Build().texture.rawBytes.ToArray();
        var second = Pictures(60).Build().texture.rawBytes.ToArray();

        Assert.Equal(first, second);
    }

    [Fact]
    public void Mistakes_are_reported_with_the_picture_they_concern()
    {
        var builder = new SpriteAtlasBuilder("Test");
        builder.Add(new SpritePicture("twice", 4, 4, _ => { }));
        Assert.Contains("twice", Assert.Throws<ArgumentException>(() => builder.Add(new SpritePicture("twice", 4, 4, _ => { }))).Message, StringComparison.Ordinal);

        // Adding this picture succeeds because its painting callback runs during Build. The error
        // raised there has to carry both the picture's name and the callback's own message.
        builder.Add(new SpritePicture("broken", 4, 4, _ => throw new InvalidOperationException("no ink")));
        var failure = Assert.Throws<InvalidOperationException>(() => builder.Build());
        Assert.Contains("'broken'", failure.Message, StringComparison.Ordinal);
        Assert.Contains("no ink", failure.Message, StringComparison.Ordinal);

        var huge = new SpriteAtlasBuilder("Test") { maxSide = 256 };
        // A picture 300 wide cannot fit a side limited to 256. The limit is checked in Build, not
        // here.
        huge.Add(new SpritePicture("wide", 300, 10, _ => { }));
        Assert.Throws<InvalidOperationException>(() => huge.Build());
    }
}
