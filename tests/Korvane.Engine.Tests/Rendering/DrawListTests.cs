/*
 * Checks what RenderWorld hands to a renderer: which objects a camera draws, in which order, which
 * way text faces, how cameras are listed, and the fog of the world. The helpers place named cubes
 * before a camera at the origin that looks along +z, so z is the distance from it. DrawnNames then
 * builds the list and turns it into names. RenderWorld and RenderSettings are reached through the
 * current world, so a HeadlessHost must exist before any helper is called.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public class DrawListTests
{
    private static Camera CameraAtOrigin() => new GameObject("camera").AddComponent<Camera>();

    private static MeshRenderer Box(string name, Vector3 position, Material material)
    {
        var go = Primitive.CreateGameObject(PrimitiveType.Cube, name);
        go.transform.position = position;
        var renderer = go.GetComponent<MeshRenderer>()!;
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// Builds a fresh list for each call and keeps only the names, in drawing order.
    /// </summary>
    private static List<string> DrawnNames(Camera camera)
    {
        var items = new List<DrawItem>();
        RenderWorld.current.GetDrawList(camera, items);
        return items.ConvertAll(item => item.renderer.name);
    }

    [Fact]
    public void Opaque_things_draw_near_to_far_before_blended_things_far_to_near()
    {
        using var host = new HeadlessHost();
        var camera = CameraAtOrigin();
        var opaque = new Material("Standard");
        var blended = new Material("Unlit/Transparent");
        // The boxes are created in mixed order, so the order of creation can't pass for the right
        // answer. Opaque surfaces go near to far so that the depth test can skip what is hidden;
        // blended ones go far to near because each is mixed over what lies behind it.
        Box("glass far", new Vector3(0f, 0f, 30f), blended);
        Box("wall far", new Vector3(0f, 0f, 20f), opaque);
        Box("glass near", new Vector3(0f, 0f, 5f), blended);
        Box("wall near", new Vector3(0f, 0f, 10f), opaque);

        Assert.Equal(["wall near", "wall far", "glass far", "glass near"], DrawnNames(camera));
    }

    [Fact]
    public void The_queue_comes_first_then_the_sorting_order()
    {
        using var host = new HeadlessHost();
        var camera = CameraAtOrigin();
        var blended = new Material("Sprites/Default");
        var overlay = new Material("Sprites/Default") { renderQueue = RenderQueue.Overlay };
        // By distance alone the order would be front, on top, behind. The sorting order puts the
        // near box first, and the overlay queue moves its box to the end whatever its distance.
        Box("on top", new Vector3(0f, 0f, 40f), overlay);
        Box("behind", new Vector3(0f, 0f, 5f), blended).sortingOrder = -1;
        Box("front", new Vector3(0f, 0f, 50f), blended).sortingOrder = 2;

        Assert.Equal(["behind", "front", "on top"], DrawnNames(camera));
    }

    [Fact]
    public void Hidden_disabled_culled_and_out_of_view_renderers_are_left_out()
    {
        using var host = new HeadlessHost();
        var camera = CameraAtOrigin();
        var material = new Material("Standard");
        // Each box after this one fails for one reason of its own; most stand where they would be
        // seen otherwise.
        Box("seen", new Vector3(0f, 0f, 10f), material);
        Box("behind the camera", new Vector3(0f, 0f, -10f), material);
        Box("far to the side", new Vector3(100f, 0f, 10f), material);
        Box("disabled", new Vector3(0f, 1f, 10f), material).enabled = false;
        Box("inactive", new Vector3(0f, 2f, 10f), material).gameObject.SetActive(false);
        var otherLayer = Box("other layer", new Vector3(0f, -1f, 10f), material);
        otherLayer.gameObject.layer = 5;
        // All bits but bit 5 are set, so just the layer given to the box above is left out.
        camera.cullingMask = ~(1 << 5);
        var destroyed = Box("destroyed", new Vector3(0f, 0f, 12f), material);
        EngineObject.Destroy(destroyed.gameObject);
        // The destroyed box leaves the scene only with this step.
        host.Step();

        Assert.Equal(["seen"], DrawnNames(camera));
        // Read after the list was built, and it has to agree with the list.
        Assert.True(GameObject.Find("seen")!.GetComponent<MeshRenderer>()!.isVisible);
        Assert.False(GameObject.Find("behind the camera")!.GetComponent<MeshRenderer>()!.isVisible);
    }

    [Fact]
    public void A_text_mesh_is_drawn_turned_towards_the_camera()
    {
        using var host = new HeadlessHost();
        var camera = CameraAtOrigin();
        camera.transform.rotation = Quaternion.Euler(70f, 0f, 0f);
        var label = new GameObject("life").AddComponent<TextMesh>();
        label.text = "12.5K";
        label.transform.position = camera.transform.forward * 10f;
        // A quarter turn that the draw matrix must ignore, as the label should face the camera
        // whatever its own rotation.
        label.transform.rotation = Quaternion.Euler(0f, 90f, 0f);

        var matrix = label.GetDrawMatrix(camera);

        // Text is read from its back side, local -z, so that direction has to point against the
        // camera's forward. The position below must stay that of the object.
        MathAssert.Near(-camera.transform.forward, matrix.MultiplyVector(Vector3.back));
        MathAssert.Near(label.transform.position, matrix.MultiplyPoint3x4(Vector3.zero));
        Assert.Equal(["life"], DrawnNames(camera));
    }

    [Fact]
    public void Cameras_are_listed_by_depth()
    {
        using var host = new HeadlessHost();
        var ui = new GameObject("ui").AddComponent<Camera>();
        ui.depth = 1f;
        var world = new GameObject("world").AddComponent<Camera>();
        world.depth = -1f;
        var cameras = new List<Camera>();

        RenderWorld.current.GetCameras(cameras);

        // The lower depth comes first, although the camera with the higher one was created
        // earlier.
        Assert.Equal([world, ui], cameras);
    }

    [Fact]
    public void Fog_and_ambient_light_belong_to_the_world()
    {
        using (new HeadlessHost())
        {
            RenderSettings.fog = true;
            RenderSettings.fogColor = Color.red;
            RenderSettings.fogMode = FogMode.Linear;
            RenderSettings.fogStartDistance = 10f;
            RenderSettings.fogEndDistance = 20f;
            // Linear fog leaves (20 - 15) / (20 - 10) = 0.5. At 5, before the start distance, the
            // same sum gives 1.5 and must be held at 1.
            MathAssert.Near(0.5f, RenderSettings.current.Visibility(15f));
            MathAssert.Near(1f, RenderSettings.current.Visibility(5f));
        }

        using var fresh = new HeadlessHost();
        Assert.False(RenderSettings.fog);
        // Without fog even a distance of 1000 is fully visible, and nothing set in the first world
        // remains.
        Assert.Equal(1f, RenderSettings.current.Visibility(1000f));
    }
}
