/*
 * Covers the layer matrix, which decides which objects may touch, and the table of layer names
 * with the masks built from it. Physics and LayerMask are static, but their state belongs to the
 * world of the running HeadlessHost, so two tests dispose one host and open another to see that
 * nothing carries over. The Physics alias is needed because the name would otherwise resolve to
 * the enclosing test namespace.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Physics;

using Physics = global::Korvane.Engine.Physics;

public class LayerTests
{
    [Fact]
    public void Layers_told_to_ignore_each_other_do_not_touch_in_either_order()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        // All three spheres overlap, so the layers alone decide: of the pairs bug-prop, bug-craft
        // and prop-craft, the first is ignored and the other two give two lines each.
        scene.Sphere("bug", Vector3.zero).layer = 10;
        scene.Sphere("prop", Vector3.zero).layer = 12;
        scene.Sphere("craft", Vector3.zero).layer = 8;

        Physics.IgnoreLayerCollision(12, 10);
        host.Step();

        // Set as (12, 10) and asked as (10, 12): the matrix has to be symmetric.
        Assert.True(Physics.GetIgnoreLayerCollision(10, 12));
        Assert.False(Physics.GetIgnoreLayerCollision(10, 8));
        Assert.Equal(["bug enter craft", "craft enter bug", "prop enter craft", "craft enter prop"], scene.Take());
    }

    [Fact]
    public void Ignoring_touching_layers_ends_the_contact_and_allowing_them_again_starts_it()
    {
        using var host = new HeadlessHost();
        var scene = new ContactScene();
        scene.Sphere("a", Vector3.zero).layer = 3;
        scene.Sphere("b", Vector3.zero).layer = 3;
        host.Step();
        scene.Take();

        // A layer can ignore itself. The contact that is already running isn't dropped silently
        // but ends with an exit on both sides at the next step.
        Physics.IgnoreLayerCollision(3, 3);
        host.Step();
        Assert.Equal(["a exit b", "b exit a"], scene.Take());

        Physics.IgnoreLayerCollision(3, 3, ignore: false);
        host.Step();
        Assert.Equal(["a enter b", "b enter a"], scene.Take());
    }

    [Fact]
    public void A_new_world_starts_with_every_layer_touching_every_other()
    {
        using (new HeadlessHost())
        {
            Physics.IgnoreLayerCollision(1, 2);
        }

        using var host = new HeadlessHost();
        Assert.False(Physics.GetIgnoreLayerCollision(1, 2));
    }

    /// <summary>
    /// The two values just outside the range; 32 layers are what the bits of an int mask can hold.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void A_layer_outside_0_to_31_is_refused(int layer)
    {
        using var host = new HeadlessHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Physics.IgnoreLayerCollision(layer, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(layer, "x"));
    }

    [Fact]
    public void Layer_names_give_layers_and_masks_in_their_world()
    {
        using (new HeadlessHost())
        {
            LayerMask.SetLayerName(10, "Bug");
            LayerMask.SetLayerName(14, "Orb");

            Assert.Equal(10, LayerMask.NameToLayer("Bug"));
            Assert.Equal(0, LayerMask.NameToLayer("Default"));
            Assert.Equal(-1, LayerMask.NameToLayer("Nothing"));
            Assert.Equal(-1, LayerMask.NameToLayer(""));
            // An unknown name adds no bit, so the mask is 1024 + 16384 = 17408.
            Assert.Equal((1 << 10) | (1 << 14), LayerMask.GetMask("Bug", "Orb", "Nothing"));
            Assert.Equal("Orb", LayerMask.LayerToName(14));
            // Reading the name of a layer out of range gives an empty string, whereas setting one
            // throws.
            Assert.Equal(string.Empty, LayerMask.LayerToName(40));
            LayerMask mask = LayerMask.GetMask("Bug");
            Assert.True(mask.Contains(10));
            Assert.False(mask.Contains(14));
        }

        using (new HeadlessHost())
        {
            // The name given in the first world is gone, while the built-in "UI" is there from the
            // start.
            Assert.Equal(-1, LayerMask.NameToLayer("Bug"));
            Assert.Equal(5, LayerMask.NameToLayer("UI"));
        }
    }
}
