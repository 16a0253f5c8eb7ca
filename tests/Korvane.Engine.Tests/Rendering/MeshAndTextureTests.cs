/*
 * Covers the geometry and pixel data handed to drawing: built-in primitive shapes, custom meshes,
 * textures and sprites. The primitive tests measure bounds and derive face directions from the
 * vertex and index streams instead of trusting stored normals. The mesh and texture tests check
 * which input is refused and when the version number moves, which tells a reader that the data
 * changed. The sprite test follows the conversion from pixels to world units.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public class MeshAndTextureTests
{
    /// <summary>
    /// A zero marks the axis along which a shape is flat: y for the plane, z for the quad.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> PrimitiveSizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveType.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveType.Plane, new Vector3(10f, 0f, 10f) },
        { PrimitiveType.Quad, new Vector3(1f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(PrimitiveSizes))]
    public void Primitives_have_their_usual_size_around_the_origin(PrimitiveType type, Vector3 size)
    {
        var mesh = PrimitiveMeshes.Create(type);

        MathAssert.Near(size, mesh.bounds.size, 1e-3f);
        MathAssert.Near(Vector3.zero, mesh.bounds.center, 1e-3f);
        Assert.Equal(mesh.vertexCount, mesh.normalStream.Length);
        Assert.Equal(mesh.vertexCount, mesh.uvStream.Length);
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    public void Every_face_of_a_solid_primitive_winds_to_face_outwards(PrimitiveType type)
    {
        var mesh = PrimitiveMeshes.Create(type);
        var vertices = mesh.vertexStream;
        var triangles = mesh.indexStream;

        Assert.NotEmpty(triangles.ToArray());
        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            // The cross product of two edges gives the direction the winding faces, and swapping
            // two indices would flip its sign. These solids are convex and centred on the origin,
            // so the centroid, read as a vector from the origin, points outwards and the dot
            // product must be positive.
            var face = Vector3.Cross(vertices[triangles[i + 1]] - a, vertices[triangles[i + 2]] - a);
            var centroid = (a + vertices[triangles[i + 1]] + vertices[triangles[i + 2]]) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"triangle {i / 3} of the {type} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Plane, 0f, 1f, 0f)]
    [InlineData(PrimitiveType.Quad, 0f, 0f, -1f)]
    public void Flat_primitives_face_their_front(PrimitiveType type, float x, float y, float z)
    {
        var mesh = PrimitiveMeshes.Create(type);
        var vertices = mesh.vertexStream;
        var triangles = mesh.indexStream;

        for (var i = 0; i < triangles.Length; i += 3)
        {
            var a = vertices[triangles[i]];
            // A flat shape through the origin has no outside to compare with, so the normalised
            // face direction is checked against a fixed one.
            var face = Vector3.Cross(vertices[triangles[i + 1]] - a, vertices[triangles[i + 2]] - a).normalized;
            MathAssert.Near(new Vector3(x, y, z), face);
        }
    }

    [Fact]
    public void A_custom_mesh_checks_its_data_against_its_vertices()
    {
        var mesh = new Mesh { vertices = [Vector3.zero, Vector3.up, Vector3.right] };

        // With three vertices, index 3 is one past the end, two indices do not make a triangle,
        // and one colour does not cover the vertices.
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1, 3]);
        Assert.Throws<ArgumentException>(() => mesh.triangles = [0, 1]);
        Assert.Throws<ArgumentException>(() => mesh.colors = [Color.red]);
        // Read after the refused assignments, so only the valid changes below can raise it.
        var before = mesh.version;
        mesh.triangles = [0, 1, 2];
        mesh.RecalculateNormals();
        Assert.True(mesh.version > before);
        // The edges from the first vertex are up and right, and (0,1,0) x (1,0,0) = (0,0,-1),
        // which is back.
        MathAssert.Near(Vector3.back, mesh.normals[0]);
    }

    [Fact]
    public void Texture_pixels_are_set_read_and_published_with_apply()
    {
        var texture = new Texture2D(4, 2);
        texture.SetPixel(1, 0, Color.red);
        // A single pixel outside the 4 by 2 picture does not throw, unlike the block at the end of
        // this test, which would cover columns 3 and 4.
        texture.SetPixel(9, 9, Color.blue);
        texture.SetPixels(2, 1, 2, 1, [Color.green, Color.white]);

        Assert.Equal(Color.red, texture.GetPixel(1, 0));
        Assert.Equal(Color.green, texture.GetPixel(2, 1));
        // Written pixels can be read back at once, but the version stays at 0 until Apply
        // publishes them.
        Assert.Equal(0, texture.version);
        texture.Apply();
        Assert.Equal(1, texture.version);
        Assert.Equal(4 * 2 * 4, texture.rawBytes.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixels(3, 0, 2, 1, [Color.red, Color.red]));
    }

    [Theory]
    [InlineData(TextureWrapMode.Repeat, 5, 1)]
    [InlineData(TextureWrapMode.Repeat, -1, 3)]
    [InlineData(TextureWrapMode.Clamp, 9, 3)]
    [InlineData(TextureWrapMode.Clamp, -2, 0)]
    [InlineData(TextureWrapMode.Mirror, 4, 3)]
    [InlineData(TextureWrapMode.Mirror, -1, 0)]
    public void Reads_outside_the_picture_follow_the_wrap_mode(TextureWrapMode mode, int x, int readsColumn)
    {
        var texture = new Texture2D(4, 1) { wrapMode = mode };
        for (var column = 0; column < 4; column++)
        {
            // Every column gets its own shade of red, so equal colours prove which column was
            // read. With four columns, Repeat takes 5 to 1, Clamp takes 9 to 3, and Mirror takes 4
            // back to 3.
            texture.SetPixel(column, 0, new Color(column / 4f, 0f, 0f, 1f));
        }

        Assert.Equal(texture.GetPixel(readsColumn, 0), texture.GetPixel(x, 0));
    }

    [Fact]
    public void A_sprite_keeps_its_pivot_in_pixels_and_its_size_in_units()
    {
        var texture = new Texture2D(256, 128) { name = "bullets" };

        var sprite = Sprite.Create(texture, new Rect(64f, 0f, 128f, 64f), new Vector2(0.5f, 0.25f), 64f);

        // The pivot is given as a fraction of the rectangle: 0.5 * 128 = 64 and 0.25 * 64 = 16
        // pixels.
        Assert.Equal(new Vector2(64f, 16f), sprite.pivot);
        Assert.Equal("bullets", sprite.name);
        // At 64 pixels per unit the sprite is 2 by 1 units. Its centre lies 0.5 above the lower
        // edge and the pivot 0.25 above it, so the centre is 0.25 above the pivot.
        MathAssert.Near(new Vector3(2f, 1f, 0f), sprite.bounds.size);
        MathAssert.Near(new Vector3(0f, 0.25f, 0f), sprite.bounds.center);
        // 200 + 128 = 328 runs past the texture's width of 256.
        Assert.Throws<ArgumentException>(() => Sprite.Create(texture, new Rect(200f, 0f, 128f, 64f), Vector2.zero));
    }
}
