/*
 * Checks that shadow and outline effects add displaced copies of a graphic's vertices and draw
 * them beneath it. The tests take the plain mesh as a snapshot or know its vertex count, add or
 * change an effect, and read the mesh again without stepping the host. Copies come first in the
 * vertex list and the untouched graphic last, an order on which the index arithmetic here depends.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class MeshEffectTests
{
    private static readonly Color EffectColor = new(0.1f, 0.2f, 0.3f, 0.8f);

    /// <summary>
    /// Puts the graphic's lower left corner at local (0, 0), so an effect's offset can be read
    /// straight from that vertex.
    /// </summary>
    private static (T Graphic, RectTransform Rect) Make<T>(string name) where T : Graphic
    {
        var canvas = UIFixture.Canvas();
        var rt = UIFixture.Rect(name, canvas.transform, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(200f, 60f), Vector2.zero);
        return (rt.gameObject.AddComponent<T>(), rt);
    }

    [Fact]
    public void A_shadow_adds_one_moved_copy_beneath_the_graphic()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ =>
        {
            image = Make<Image>("Image").Graphic;
            image.color = new Color(1f, 1f, 1f, 0.5f);
        });
        // Copied to an array so that the comparison keeps the plain vertices when adding the
        // effect rebuilds the mesh.
        var original = image.mesh.vertices.ToArray();
        var shadow = image.gameObject.AddComponent<Shadow>();
        shadow.effectColor = EffectColor;
        shadow.effectDistance = new Vector2(4f, -6f);

        var mesh = image.mesh;

        Assert.Equal(2 * original.Length, mesh.vertices.Count);
        for (var i = 0; i < original.Length; i++)
        {
            var copy = mesh.vertices[i];
            Assert.Equal(original[i].position + new Vector3(4f, -6f, 0f), copy.position);
            // The copy takes the effect's colour, with its alpha multiplied by the graphic's: 0.8
            // * 0.5 = 0.4.
            Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), copy.color);
            Assert.Equal(original[i].uv0, copy.uv0);
            Assert.Equal(original[i].position, mesh.vertices[original.Length + i].position);
            Assert.Equal(original[i].color, mesh.vertices[original.Length + i].color);
        }

        // The copy's triangles come first, so it is drawn beneath.
        Assert.All(mesh.indices.Take(mesh.indices.Count / 2), index => Assert.True(index < original.Length));
        // The second half of the triangles belongs to the graphic itself and must not refer to the
        // shadow's vertices.
        Assert.All(mesh.indices.Skip(mesh.indices.Count / 2), index => Assert.True(index >= original.Length));
    }

    [Fact]
    public void An_outline_adds_eight_copies_around_a_text_with_its_glyph_quads_in_order()
    {
        using var host = new HeadlessHost();
        Text text = null!;
        host.LoadScene("ui", _ =>
        {
            text = Make<Text>("Label").Graphic;
            text.text = "Korvane";
            text.fontSize = 40;
        });
        var original = text.mesh.vertices.ToArray();
        var outline = text.gameObject.AddComponent<Outline>();
        outline.effectDistance = new Vector2(3f, 2f);

        var mesh = text.mesh;

        // Each glyph is a quad of four vertices.
        Assert.Equal(4 * text.glyphs.Count, original.Length);
        Assert.Equal((Outline.Copies + 1) * original.Length, mesh.vertices.Count);
        var offsets = new HashSet<(float, float)>();
        for (var block = 0; block < Outline.Copies; block++)
        {
            // The block's offset is taken from its first vertex, and every other vertex must be
            // moved by exactly that much, which also proves that the glyphs keep their order.
            var offset = mesh.vertices[block * original.Length].position - original[0].position;
            offsets.Add((MathF.Round(offset.x, 3), MathF.Round(offset.y, 3)));
            for (var i = 0; i < original.Length; i++)
            {
                Assert.Equal(original[i].position + offset, mesh.vertices[(block * original.Length) + i].position);
            }
        }

        // The copies lie on an ellipse with radii 3 and 2, so the diagonal ones are at 3 * 0.7071
        // = 2.121 and 2 * 0.7071 = 1.414. A set ignores their order, and a repeated offset would
        // leave it too small.
        Assert.Equal(
            new HashSet<(float, float)> { (3f, 0f), (-3f, 0f), (0f, 2f), (0f, -2f), (2.121f, 1.414f), (-2.121f, 1.414f), (2.121f, -1.414f), (-2.121f, -1.414f) },
            offsets);
        Assert.Equal(original, mesh.vertices.Skip(Outline.Copies * original.Length));
    }

    [Fact]
    public void Switching_an_effect_off_or_on_rebuilds_the_mesh()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        Shadow shadow = null!;
        host.LoadScene("ui", _ =>
        {
            image = Make<Image>("Image").Graphic;
            shadow = image.gameObject.AddComponent<Shadow>();
        });
        // Four vertices of the image plus four of its shadow.
        Assert.Equal(8, image.mesh.vertices.Count);

        shadow.enabled = false;
        Assert.Equal(4, image.mesh.vertices.Count);

        shadow.enabled = true;
        shadow.effectDistance = new Vector2(0f, -10f);
        // Vertex 0 is the shadow's copy of the lower left corner, moved from y 0 to -10.
        Assert.Equal(-10f, image.mesh.vertices[0].position.y);
    }

    [Fact]
    public void Effects_stack_in_component_order()
    {
        using var host = new HeadlessHost();
        Image image = null!;
        host.LoadScene("ui", _ =>
        {
            image = Make<Image>("Image").Graphic;
            image.gameObject.AddComponent<Shadow>();
            image.gameObject.AddComponent<Outline>();
        });

        // The outline goes round the graphic and its shadow alike.
        Assert.Equal(4 * 2 * (Outline.Copies + 1), image.mesh.vertices.Count);
    }
}
