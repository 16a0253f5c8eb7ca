/*
 * Pins down how materials store named properties and keywords, what they take from their shader,
 * and when a renderer makes a private copy of one. The first tests work on bare materials. The
 * last three open a HeadlessHost before creating game objects and follow the difference between
 * sharedMaterial, which hands out what is in the slot, and material, which first replaces a shared
 * entry with a copy. Code that changes a renderer's look relies on that difference to leave other
 * renderers untouched.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Properties_are_kept_by_name_and_kind()
    {
        var material = new Material("Custom/StandardEnemy");

        material.SetColor("_EmissionColor", new Color(0.1f, 0.2f, 0.3f, 0.4f));
        material.SetFloat("_HitTime", 2.5f);
        material.SetInt("_Mode", 3);
        material.SetVector("_Wind", new Vector4(1f, 2f, 3f, 4f));
        material.color = Color.red;

        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), material.GetColor("_EmissionColor"));
        Assert.Equal(2.5f, material.GetFloat("_HitTime"));
        Assert.Equal(3, material.GetInt("_Mode"));
        // A value set as an integer can also be read as a float, so 3 comes back as 3f.
        Assert.Equal(3f, material.GetFloat("_Mode"));
        Assert.Equal(new Vector4(1f, 2f, 3f, 4f), material.GetVector("_Wind"));
        // The color property and the name "_Color" reach the same value, so setting one is seen
        // through the other.
        Assert.Equal(Color.red, material.GetColor("_Color"));
        Assert.True(material.HasProperty("_HitTime"));
        Assert.True(material.HasProperty("_Color"));
        Assert.False(material.HasProperty("_TintColor"));
        // Reading a property that was never set does not throw: a float gives 0 and a colour gives
        // clear.
        Assert.Equal(0f, material.GetFloat("_Missing"));
        Assert.Equal(Color.clear, material.GetColor("_Missing"));
    }

    [Fact]
    public void A_new_material_is_white_and_untextured_with_an_identity_texture_transform()
    {
        var material = new Material(Shader.Find("Standard"));

        Assert.Equal(Color.white, material.color);
        Assert.Null(material.mainTexture);
        Assert.Equal(Vector2.one, material.mainTextureScale);
        Assert.Equal(Vector2.zero, material.mainTextureOffset);

        var texture = new Texture2D(4, 4);
        material.mainTexture = texture;
        material.mainTextureScale = new Vector2(0.5f, 2f);
        material.mainTextureOffset = new Vector2(0.25f, -1f);
        // The mainTexture properties are another way into the "_MainTex" slot, so the texture,
        // scale and offset set above must be found under that name.
        Assert.Same(texture, material.GetTexture("_MainTex"));
        Assert.Equal(new Vector2(0.5f, 2f), material.GetTextureScale("_MainTex"));
        Assert.Equal(new Vector2(0.25f, -1f), material.GetTextureOffset("_MainTex"));
    }

    [Fact]
    public void Keywords_switch_on_once_and_off_again()
    {
        var material = new Material("Standard");

        material.EnableKeyword("_EMISSION");
        material.EnableKeyword("_EMISSION");
        material.EnableKeyword("_ALPHATEST_ON");

        Assert.True(material.IsKeywordEnabled("_EMISSION"));
        // Enabling "_EMISSION" a second time adds no second entry, and the list keeps the order in
        // which keywords were first enabled.
        Assert.Equal(["_EMISSION", "_ALPHATEST_ON"], material.shaderKeywords);
        material.DisableKeyword("_EMISSION");
        Assert.False(material.IsKeywordEnabled("_EMISSION"));
        // Assigning the whole list replaces the old one, so "_ALPHATEST_ON" goes, and drops
        // repeats: the second "_A" is not kept.
        material.shaderKeywords = ["_A", "_B", "_A"];
        Assert.Equal(["_A", "_B"], material.shaderKeywords);
    }

    [Fact]
    public void A_copy_starts_equal_and_then_goes_its_own_way()
    {
        var source = new Material("Legacy Shaders/Particles/Additive") { renderQueue = 3100 };
        source.SetColor("_TintColor", Color.green);
        source.EnableKeyword("_EMISSION");

        var copy = new Material(source);
        // The copy is changed only after construction, so the source assertions below fail if both
        // materials share their property or keyword storage. The shader itself is meant to be
        // shared.
        copy.SetColor("_TintColor", Color.blue);
        copy.DisableKeyword("_EMISSION");
        copy.SetFloat("_Extra", 1f);

        Assert.Same(source.shader, copy.shader);
        Assert.Equal(3100, copy.renderQueue);
        Assert.Equal(Color.green, source.GetColor("_TintColor"));
        Assert.True(source.IsKeywordEnabled("_EMISSION"));
        Assert.False(source.HasProperty("_Extra"));
    }

    [Theory]
    [InlineData("Standard", BlendMode.Opaque, RenderQueue.Geometry, false)]
    [InlineData("Custom/StandardEnemy", BlendMode.Opaque, RenderQueue.Geometry, false)]
    [InlineData("Legacy Shaders/Particles/Additive", BlendMode.Additive, RenderQueue.Transparent, false)]
    [InlineData("Sprites/Default", BlendMode.Alpha, RenderQueue.Transparent, false)]
    [InlineData("Unlit/Transparent", BlendMode.Alpha, RenderQueue.Transparent, false)]
    [InlineData("VertexLit", BlendMode.Opaque, RenderQueue.Geometry, true)]
    [InlineData("Mobile/VertexLit Transparent", BlendMode.Alpha, RenderQueue.Transparent, true)]
    public void Shaders_blend_queue_and_light_by_their_name(string name, BlendMode blend, int queue, bool perVertex)
    {
        var shader = Shader.Find(name);

        // Looking a name up again must return the same instance, not an equal one, since materials
        // refer to their shader by reference.
        Assert.Same(shader, Shader.Find(name));
        Assert.Equal((blend, perVertex), (shader.blendMode, shader.litPerVertex));
        // No queue is set here, so the value can only come from the shader.
        Assert.Equal(queue, new Material(shader).renderQueue);
    }

    [Fact]
    public void Reading_a_renderers_material_gives_it_its_own_copy_and_leaves_the_shared_one_alone()
    {
        using var host = new HeadlessHost();
        var shared = new Material("Standard") { name = "Bug" };
        var first = new GameObject("first").AddComponent<MeshRenderer>();
        var second = new GameObject("second").AddComponent<MeshRenderer>();
        first.sharedMaterial = shared;
        second.sharedMaterial = shared;

        // The first read copies the shared material and puts the copy in the slot. This is why
        // sharedMaterial returns the copy too from here on, while the second renderer still holds
        // the shared one.
        var own = first.material!;
        own.color = Color.red;

        Assert.NotSame(shared, own);
        Assert.Same(own, first.material);
        Assert.Same(own, first.sharedMaterial);
        Assert.Equal("Bug (Instance)", own.name);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, second.sharedMaterial);

        // Assigning a shared material ends the use of the earlier copy, so the next read has to
        // make a new one instead of returning the red one.
        first.sharedMaterial = shared;
        Assert.NotSame(own, first.material);
    }

    [Fact]
    public void Every_slot_gets_its_own_copy_through_materials()
    {
        using var host = new HeadlessHost();
        var a = new Material("Standard");
        var b = new Material("Standard");
        var renderer = new GameObject("r").AddComponent<MeshRenderer>();
        renderer.sharedMaterials = [a, b];

        var own = renderer.materials;

        Assert.Equal(2, own.Length);
        Assert.NotSame(a, own[0]);
        Assert.NotSame(b, own[1]);
        // A second read returns the copies already made. Copying on every read would lose changes
        // made through an earlier array.
        Assert.Same(own[1], renderer.materials[1]);
    }

    [Fact]
    public void A_copied_object_makes_its_own_material_instead_of_changing_the_originals()
    {
        using var host = new HeadlessHost();
        var original = new GameObject("bug").AddComponent<MeshRenderer>();
        original.sharedMaterial = new Material("Standard");
        var originalOwn = original.material!;

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        // Instantiating does not copy the material: the new renderer starts out with the one the
        // original made for itself. It must not count that one as its own, or turning it blue
        // would recolour the original.
        Assert.Same(originalOwn, copy.sharedMaterial);
        copy.material!.color = Color.blue;

        Assert.Equal(Color.white, originalOwn.color);
        Assert.NotSame(originalOwn, copy.sharedMaterial);
    }
}
