/*
 * Checks how DrawGrouping rearranges a sorted draw list so that draws sharing a mesh and material
 * stand next to each other. Items are built by hand in the order a list would have, Group reorders
 * the array in place, and the tests compare the renderer names that come out. Where the order of
 * whole groups is free, they test only neighbours or sorted names. Alpha-blended draws act as
 * walls that no other draw may cross.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public class DrawGroupingTests
{
    /// <summary>
    /// All items get the same matrix and the same zero, so the order in which a test lists them is
    /// what stands for near to far.
    /// </summary>
    private static DrawItem Item(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return new DrawItem(renderer, material, Matrix4x4.identity, 0f, material.renderQueue);
    }

    private static DrawItem Particles(string name, Material material)
    {
        // Adding a ParticleSystem brings its renderer along, which is why none is added here.
        var renderer = new GameObject(name).AddComponent<ParticleSystem>().GetComponent<ParticleSystemRenderer>()!;
        return new DrawItem(renderer, material, Matrix4x4.identity, 0f, material.renderQueue);
    }

    private static List<string> Grouped(params DrawItem[] items)
    {
        new DrawGrouping().Group(items);
        // Group returns nothing that is used; the names are read from the array it has just
        // reordered.
        return [.. items.Select(item => item.renderer.name)];
    }

    [Fact]
    public void Opaque_meshes_gather_by_mesh_and_material_keeping_their_near_to_far_order()
    {
        using var host = new HeadlessHost();
        var cube = new Mesh();
        var sphere = new Mesh();
        var dark = new Material("Standard");
        var light = new Material("Standard");

        var order = Grouped(
            Item("cube dark 1", cube, dark),
            Item("sphere dark 1", sphere, dark),
            Item("cube light", cube, light),
            Item("cube dark 2", cube, dark),
            Item("sphere dark 2", sphere, dark));

        Assert.Equal(5, order.Count);
        // Being exactly one place later shows two things: nothing stands between the two, and the
        // nearer one still comes first.
        Assert.True(order.IndexOf("cube dark 2") == order.IndexOf("cube dark 1") + 1, string.Join(", ", order));
        Assert.True(order.IndexOf("sphere dark 2") == order.IndexOf("sphere dark 1") + 1, string.Join(", ", order));
    }

    [Fact]
    public void Blended_draws_stay_where_they_are_and_split_the_opaque_stretches()
    {
        using var host = new HeadlessHost();
        var cube = new Mesh();
        var sphere = new Mesh();
        var opaque = new Material("Standard");
        var glass = new Material("Unlit/Transparent");

        var order = Grouped(
            Item("cube 1", cube, opaque),
            Item("sphere 1", sphere, opaque),
            Item("glass", cube, glass),
            Item("cube 2", cube, opaque),
            Item("sphere 2", sphere, opaque),
            Item("cube 3", cube, opaque));

        // What shows through glass depends on what was drawn before it, so it has to stay at index
        // 2 with the same draws ahead of it.
        Assert.Equal("glass", order[2]);
        Assert.Equal(["cube 1", "sphere 1"], order[..2].Order());
        // Order() sorts the names, so the test accepts either group first. Cube 1 shares mesh and
        // material with cubes 2 and 3 but must not join them across the glass.
        Assert.Equal(["cube 2", "cube 3", "sphere 2"], order[3..].Order());
        Assert.True(order.IndexOf("cube 3") == order.IndexOf("cube 2") + 1, string.Join(", ", order));
    }

    /// <summary>
    /// Additive colours sum up to the same result in any order, so these draws may change places
    /// with each other, though not with an alpha-blended one.
    /// </summary>
    [Fact]
    public void Additive_meshes_and_particles_gather_between_the_alpha_blended_draws()
    {
        using var host = new HeadlessHost();
        var quad = new Mesh();
        var light = new Material("Particles/Additive");
        var glass = new Material("Unlit/Transparent");

        var order = Grouped(
            Item("bullet 1", quad, light),
            Particles("sparks 1", light),
            Item("bullet 2", quad, light),
            Particles("sparks 2", light),
            Item("label", quad, glass),
            Item("bullet 3", quad, light),
            Particles("sparks 3", light),
            Item("bullet 4", quad, light));

        // Four draws come before the label and three after it, and both counts must hold after
        // grouping.
        Assert.Equal("label", order[4]);
        // The distance is taken without its sign: the two bullets must be neighbours, whichever
        // comes first. The same goes for the sparks, while bullets 3 and 4 below must also keep
        // their order.
        Assert.True(Math.Abs(order.IndexOf("bullet 1") - order.IndexOf("bullet 2")) == 1, string.Join(", ", order));
        Assert.True(Math.Abs(order.IndexOf("sparks 1") - order.IndexOf("sparks 2")) == 1, string.Join(", ", order));
        Assert.True(order.IndexOf("bullet 4") == order.IndexOf("bullet 3") + 1, string.Join(", ", order));
    }
}
