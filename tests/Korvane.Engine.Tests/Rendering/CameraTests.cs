/*
 * Checks the camera's mapping between world, screen and viewport, and the choice of Camera.main.
 * The expected numbers come from plain trigonometry on a fixed arena view, so they don't depend on
 * the matrices under test. Screen points count from the bottom left, and the z of a projected
 * point is its depth along the camera's forward. The screen size is set on the host, because the
 * camera takes its aspect from there until one is assigned.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>The arena camera: high above the play plane, a little behind it, tilted down onto it.</summary>
    private static Camera ArenaCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.SetPositionAndRotation(new Vector3(0f, 16.9f, -5.7f), Quaternion.Euler(70f, 0f, 0f));
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        return camera;
    }

    /// <summary>
    /// Gives the point where the ray through a screen point meets the plane y = 0. Raycast is false
    /// when the ray misses the plane, and the assertion then stops the test before distance is
    /// used.
    /// </summary>
    private static Vector3 OnPlayPlane(Camera camera, float screenX, float screenY)
    {
        var ray = camera.ScreenPointToRay(new Vector3(screenX, screenY, 0f));
        Assert.True(new Plane(Vector3.up, Vector3.zero).Raycast(ray, out var distance));
        return ray.GetPoint(distance);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2340)]
    public void Screen_corner_rays_meet_the_play_plane_above_and_below_the_origin(int width, int height)
    {
        using var host = new HeadlessHost { screenWidth = width, screenHeight = height };
        var camera = ArenaCamera();

        var top = OnPlayPlane(camera, 0f, height).z;
        var bottom = OnPlayPlane(camera, 0f, 0f).z;
        var left = OnPlayPlane(camera, 0f, height * 0.5f);
        var right = OnPlayPlane(camera, width, height * 0.5f);

        Assert.True(top > 0f, $"top edge at z = {top}");
        Assert.True(bottom < 0f, $"bottom edge at z = {bottom}");
        Assert.True(left.x < 0f);
        // The camera has no yaw and stands at x = 0, so the two side points mirror each other.
        MathAssert.Near(-left.x, right.x, 1e-3f);
        MathAssert.Near(left.z, right.z, 1e-3f);

        // The vertical view angle alone fixes the top and bottom edges; the width follows the screen's shape.
        MathAssert.Near(-5.7f + 16.9f / MathF.Tan(40f * Mathf.Deg2Rad), top, 1e-3f);
        // Half of the 60 degree view lies on each side of the 70 degree tilt. The top ray falls at
        // 40 degrees and lands at about z = 14.4; the bottom ray falls at 100, which is 10 past
        // straight down, and lands behind the camera at about -8.7.
        MathAssert.Near(-5.7f - 16.9f * MathF.Tan(10f * Mathf.Deg2Rad), bottom, 1e-3f);
        var alongCentre = 16.9f / MathF.Sin(70f * Mathf.Deg2Rad);
        // The centre ray is about 18 long, so half the height seen there is about 10.4. For 1080
        // by 1920 that times 0.5625 gives about 5.8 to the right edge.
        MathAssert.Near(alongCentre * MathF.Tan(30f * Mathf.Deg2Rad) * width / height, right.x, 1e-2f);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(540f, 960f, 10f)]
    [InlineData(1080f, 1920f, 25f)]
    [InlineData(123f, 1700f, 3.5f)]
    public void World_to_screen_undoes_the_ray_through_a_screen_point(float x, float y, float distance)
    {
        using var host = new HeadlessHost { screenWidth = 1080, screenHeight = 1920 };
        var camera = ArenaCamera();

        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        var screen = camera.WorldToScreenPoint(ray.GetPoint(distance));

        MathAssert.Near(x, screen.x, 0.05f);
        MathAssert.Near(y, screen.y, 0.05f);
        // Depth is measured along forward and not along the slanted ray, so the distance from the
        // test data can't be compared with screen.z directly.
        var depth = Vector3.Dot(ray.GetPoint(distance) - camera.transform.position, camera.transform.forward);
        MathAssert.Near(depth, screen.z, 1e-3f);
        // Uses the projected point with its depth as input, which closes the round trip back to
        // the world.
        MathAssert.Near(ray.GetPoint(distance), camera.ScreenToWorldPoint(screen), 1e-3f);
    }

    [Fact]
    public void The_camera_looks_along_its_forward_with_up_at_the_top_of_the_screen()
    {
        using var host = new HeadlessHost { screenWidth = 800, screenHeight = 600 };
        var camera = new GameObject("camera").AddComponent<Camera>();

        var ahead = camera.WorldToViewportPoint(new Vector3(0f, 0f, 10f));
        var above = camera.WorldToViewportPoint(new Vector3(0f, 1f, 10f));
        var right = camera.WorldToViewportPoint(new Vector3(1f, 0f, 10f));

        MathAssert.Near(new Vector3(0.5f, 0.5f, 10f), ahead);
        Assert.True(above.y > 0.5f);
        Assert.True(right.x > 0.5f);
        MathAssert.Near(Vector3.forward, camera.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f)).direction);
        MathAssert.Near(4f / 3f, camera.aspect);
        // An assigned aspect overrides the 800 by 600 screen until ResetAspect gives 4/3 back.
        camera.aspect = 2f;
        MathAssert.Near(2f, camera.aspect);
        camera.ResetAspect();
        MathAssert.Near(4f / 3f, camera.aspect);
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_main_else_the_first_enabled()
    {
        using var host = new HeadlessHost();
        Assert.Null(Camera.main);
        // Created before the tagged camera, so being first is not what decides while a tagged one
        // is enabled.
        var plain = new GameObject("plain").AddComponent<Camera>();
        var tagged = new GameObject("tagged") { tag = Camera.MainCameraTag };
        var taggedCamera = tagged.AddComponent<Camera>();

        Assert.Same(taggedCamera, Camera.main);
        taggedCamera.enabled = false;
        Assert.Same(plain, Camera.main);
        // The component is enabled again but its object is inactive, and that rules it out as
        // well. With plain destroyed too, no camera is left to choose.
        tagged.SetActive(false);
        taggedCamera.enabled = true;
        Assert.Same(plain, Camera.main);
        EngineObject.Destroy(plain.gameObject);
        // Destroy needs a step to take effect, unlike the switches above, which Camera.main
        // reflects at once.
        host.Step();
        Assert.Null(Camera.main);
    }
}
