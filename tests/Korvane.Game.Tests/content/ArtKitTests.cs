/*
 * Tests the sprite atlas that GameArt paints, by name and by pixel. The pixel tests treat each
 * sprite's rect as a cell of the shared texture and look for missing, clipped or stray ink, for
 * uneven stretch areas and for wheel sectors of the wrong angle. One test paints the atlas a
 * second time to show that the result is repeatable. The last one loads a small screen file with
 * the art and counts mesh data to show that slicing and text effects were applied.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using Korvane.Game.Screens.Files;
using Korvane.Game.Tests.Binding;

namespace Korvane.Game.Tests.Content;

public class ArtKitTests : BindingTest
{
    private static readonly GameArt Art = GameArt.shared;

    /// <summary>
    /// Pixels lie row after row, so in a texture 100 wide the pixel (3, 2) is at index 203. An x
    /// beyond the width would silently read from the next row.
    /// </summary>
    private static byte Alpha(int x, int y) => Art.texture.rawPixels[(y * Art.texture.width) + x].a;

    /// <summary>
    /// The names are spelled out here instead of being taken from Art.sprites, so a sprite that
    /// disappears from the atlas fails its own case. Numbers start at 0: nine skins and weapons,
    /// twelve props and eight sectors.
    /// </summary>
    public static TheoryData<string> PromisedNames()
    {
        var names = new TheoryData<string>();
        foreach (var name in GameArt.IconNames)
        {
            names.Add(name);
        }

        for (var i = 0; i < 9; i++)
        {
            names.Add("skin_" + i);
            names.Add("weapon_" + i);
        }

        for (var i = 0; i < 12; i++)
        {
            names.Add("prop_" + i);
        }

        for (var i = 0; i < 8; i++)
        {
            names.Add("wheel_sector_" + i);
        }

        foreach (var name in (string[])["wheel_rim", "wheel_hub", "wheel_pointer", "btn_primary", "btn_secondary", "btn_video", "btn_price",
            "btn_danger", "btn_disabled", "btn_round", "btn_close", "panel", "panel_inset", "panel_header", "tab", "tab_active", "chip",
            "badge", "bar_track", "bar_fill_gold", "bar_fill_cyan", "bar_fill_green", "bar_fill_red", "glow", "ring", "dot", "rays"])
        {
            names.Add(name);
        }

        return names;
    }

    [Theory]
    [MemberData(nameof(PromisedNames))]
    public void Screens_find_every_sprite_the_style_guide_names(string name)
    {
        var sprite = Art.GetSprite(name);

        Assert.NotNull(sprite);
        Assert.Equal(name, sprite.name);
        Assert.Same(Art.texture, sprite.texture);
    }

    [Fact]
    public void Every_sprite_has_ink_inside_its_cell_and_none_outside()
    {
        var texture = Art.texture;
        // One flag per atlas pixel, set while walking the cells; what stays unset is the space
        // between them, checked at the end.
        var covered = new bool[texture.width * texture.height];
        var problems = new List<string>();
        foreach (var sprite in Art.sprites)
        {
            var r = sprite.rect;
            var ink = 0;
            var edgeInk = 0;
            // The upper bounds are exclusive: a cell from 10 with height 4 covers rows 10 to 13,
            // which is why the edge test uses yMax - 1.
            for (var y = (int)r.yMin; y < (int)r.yMax; y++)
            {
                for (var x = (int)r.xMin; x < (int)r.xMax; x++)
                {
                    covered[(y * texture.width) + x] = true;
                    ink += Alpha(x, y) > 0 ? 1 : 0;
                    var onEdge = x == (int)r.xMin || y == (int)r.yMin || x == (int)r.xMax - 1 || y == (int)r.yMax - 1;
                    // Alpha up to 8 is tolerated on the edge, so a faint fringe does not count as
                    // a cut-off picture.
                    edgeInk += onEdge && Alpha(x, y) > 8 ? 1 : 0;
                }
            }

            // At least a twentieth of the cell must be inked: 500 pixels for a cell of 100 by 100.
            if (ink < r.width * r.height * 0.05f)
            {
                problems.Add($"{sprite.name}: only {ink} inked pixels");
            }

            // A picture that reaches its cell's edge was cut off there; sliced ones may run to it on purpose.
            if (sprite.border == Vector4.zero && edgeInk > 0)
            {
                problems.Add($"{sprite.name}: {edgeInk} pixels of ink on the cell's edge");
            }
        }

        for (var i = 0; i < covered.Length; i++)
        {
            if (!covered[i] && texture.rawPixels[i].a != 0)
            {
                // Turns the index back into x and y, and stops at the first hit, since one stray
                // shape could otherwise add thousands of lines.
                problems.Add($"ink outside every cell at ({i % texture.width}, {i / texture.width})");
                break;
            }
        }

        // Problems are collected and reported together, so one run names every sprite that fails.
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void The_atlas_is_the_same_bytes_from_run_to_run()
    {
        // Build() paints a new atlas, whereas GameArt.shared would only return the one already
        // compared against.
        var again = GameArt.Build();

        Assert.Equal((Art.texture.width, Art.texture.height), (again.texture.width, again.texture.height));
        Assert.True(Art.texture.rawBytes.SequenceEqual(again.texture.rawBytes), "the atlas painted twice differs");
        Assert.Equal(Art.sprites.Select(s => (s.name, s.rect)), again.sprites.Select(s => (s.name, s.rect)));
    }

    // Stretching copies the middle columns of a sliced sprite: they must all be alike, or the
    // border does not hold the whole corner.
    [Fact]
    public void Sliced_sprites_stretch_only_columns_that_are_alike()
    {
        var problems = new List<string>();
        foreach (var sprite in Art.sprites.Where(s => s.border != Vector4.zero))
        {
            var r = sprite.rect;
            var b = sprite.border;
            // The borders are left, bottom, right and top. Left and right together must stay below
            // the width, because at least one middle column is needed for stretching; bottom and
            // top may use up the full height. A sprite 40 by 40 with 20 on each side fails on its
            // width only.
            if (b.x + b.z >= r.width || b.y + b.w > r.height)
            {
                problems.Add($"{sprite.name}: border {b} leaves no middle in {r.width} × {r.height}");
                continue;
            }

            // The first column after the left border is the reference. In a sprite 60 wide with
            // borders of 20, column 20 is compared with columns 21 to 39.
            var first = (int)(r.xMin + b.x);
            for (var x = first + 1; x < (int)(r.xMax - b.z); x++)
            {
                for (var y = (int)r.yMin; y < (int)r.yMax; y++)
                {
                    var a = Art.texture.rawPixels[(y * Art.texture.width) + first];
                    var c = Art.texture.rawPixels[(y * Art.texture.width) + x];
                    // Each channel may differ by up to 2, which leaves room for rounding in the
                    // painted colours.
                    if (Math.Abs(a.r - c.r) > 2 || Math.Abs(a.g - c.g) > 2 || Math.Abs(a.b - c.b) > 2 || Math.Abs(a.a - c.a) > 2)
                    {
                        problems.Add($"{sprite.name}: column {x - (int)r.xMin} differs from column {b.x} at row {y - (int)r.yMin}");
                        // The break leaves only the row loop, so x is pushed past the end to stop
                        // the column loop too. The minus one matters: x++ still runs, and from
                        // int.MaxValue it would wrap to a negative number and carry on.
                        x = int.MaxValue - 1;
                        break;
                    }
                }
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Wheel_sectors_are_45_degree_slices_about_their_pivot()
    {
        foreach (var i in Enumerable.Range(0, 8))
        {
            var sector = Art["wheel_sector_" + i];
            // The pivot is measured in pixels from the cell's corner, so adding the cell's
            // position gives a point in the atlas.
            var pivot = sector.rect.position + sector.pivot;
            // Angles start at up and grow towards positive x, hence sine for x and cosine for y:
            // 0° points straight up and 90° to the right. A pixel counts as ink above half
            // opacity.
            bool InkAt(float degreesFromUp, float radius)
            {
                var radians = degreesFromUp * Mathf.Deg2Rad;
                return Alpha((int)(pivot.x + (MathF.Sin(radians) * radius)), (int)(pivot.y + (MathF.Cos(radians) * radius))) > 128;
            }

            // Half of 45° is 22.5°. Probing at 19° and 26° keeps 3.5° away from the border, about
            // 15 pixels at radius 250, so soft edges do not affect the result.
            Assert.True(InkAt(0f, 150f) && InkAt(-19f, 250f) && InkAt(19f, 250f), $"sector {i} is not filled within 22.5° of up");
            Assert.False(InkAt(-26f, 250f) || InkAt(26f, 250f), $"sector {i} spills beyond 22.5° of up");
        }
    }

    [Fact]
    public void Screen_files_use_the_art_sliced_and_with_text_effects()
    {
        const string xml = """
            <Object name="Play" sizeDelta="420,150">
              <Image sprite="btn_primary" type="Sliced"/>
              <Button/>
              <Object name="Label" anchors="0,0,1,1" sizeDelta="0,0">
                <Text text="PLAY" fontSize="52" alignment="MiddleCenter"/>
                <Shadow effectColor="#C85A0E" effectDistance="0,-4"/>
                <Outline effectColor="#0A0E2A" effectDistance="3,3"/>
              </Object>
            </Object>
            """;
        // Filled in by the scene callback, which has run by the time LoadScene returns, as the
        // assertions read it without a step.
        ScreenLoadResult? result = null;
        host.LoadScene("Screens", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            result = new ScreenLoader(Art, operations: null).Load(new ScreenFile("play.xml", xml), canvas.transform);
        });

        Assert.Empty(result!.errors);
        var image = result.root!.GetComponent<Image>()!;
        Assert.Equal(ImageType.Sliced, image.type);
        Assert.Same(Art["btn_primary"], image.sprite);
        // A sliced image is a grid of nine quads with two triangles each, so six indices per quad
        // and 54 in all.
        Assert.Equal(9 * 6, image.mesh.indices.Count);
        var label = result.root.transform.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal(new Vector2(0f, -4f), label.GetComponent<Shadow>()!.effectDistance);
        // Each letter takes 4 vertices, 16 for "PLAY". The shadow adds one copy and doubles that
        // to 32; the outline then copies text and shadow alike, which multiplies it by Copies + 1.
        Assert.Equal((1 + 1) * (Outline.Copies + 1) * 4 * "PLAY".Length, label.mesh.vertices.Count);
        Assert.Empty(errors);
    }
}
