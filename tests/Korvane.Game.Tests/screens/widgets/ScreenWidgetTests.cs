/*
 * Checks small components one at a time on a bare headless host, without launching the game. Each
 * test creates the host before any object, builds the component by hand, changes its settings and
 * steps the host's clock where the effect takes time. Results are read from what the component
 * acts on, such as an object's scale, a label's colour, a mesh, a material, a file or the camera.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Screens;

namespace Korvane.Game.Tests.Screens.Widgets;

/// <summary>The small screen widgets: expand/collapse, grey, gradient, frame rate, screenshot, bloom.</summary>
public sealed class ScreenWidgetTests
{
    private static HeadlessHost Host() => GameWorld.Headless(seed: 1, LaunchedGame.Noon, TimeZoneInfo.Utc);

    // A panel whose one state grows it from 0 to 1 over a second, its speed following the float "speed".
    private static (AnimExpand Expand, GameObject Panel) Panel(bool startsShown = true)
    {
        var controller = new AnimatorController("Expand");
        controller.AddParameter("speed", AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base Layer");
        var grow = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        // The same curve drives x and y, so the scale read in the tests is also the progress in
        // seconds: 0.6 means 0.6 seconds into the clip.
        var clip = new AnimationClip("Expand").AddTrack(new TransformTrack(string.Empty, TransformProperty.LocalScale, grow, grow, null));
        var state = layer.AddState("Expand", clip);
        // Must match the name of the parameter added above, since the state takes its playback
        // speed from it and can so be run backwards.
        state.speedParameter = "speed";
        layer.defaultState = state;

        var panel = new GameObject("Panel");
        // Kept inactive while it is assembled, so that the components wake at SetActive(true),
        // after _forward and the controller are set. Otherwise the choice to start hidden would
        // come too late.
        panel.SetActive(false);
        var animator = panel.AddComponent<Animator>();
        animator.updateMode = AnimatorUpdateMode.UnscaledTime;
        animator.runtimeAnimatorController = controller;
        var expand = panel.AddComponent<AnimExpand>();
        expand._forward = startsShown;
        panel.SetActive(true);
        return (expand, panel);
    }

    [Fact]
    public void A_panel_set_to_start_hidden_hides_itself_when_created()
    {
        using var host = Host();
        var (_, panel) = Panel(startsShown: false);
        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void A_collapse_hides_the_panel_when_it_has_run_back_and_a_second_collapse_does_nothing()
    {
        using var host = Host();
        var (expand, panel) = Panel(startsShown: false);
        // Expanding must also show a panel that hid itself at creation. The 1.5 seconds outlast
        // the one-second clip, so the collapse starts from full size.
        expand.Play(true);
        host.StepSeconds(1.5f);

        expand.Play(false);
        host.StepSeconds(0.5f);
        // The first collapse ends one second after it began. Had this call restarted it, the panel
        // would still be showing at the final check, 1.1 seconds in.
        expand.Play(false);
        Assert.True(panel.activeSelf);
        host.StepSeconds(0.6f);

        Assert.False(panel.activeSelf);
    }

    [Fact]
    public void An_expand_during_a_collapse_reverses_it_from_where_it_is_and_keeps_the_panel()
    {
        using var host = Host();
        var (expand, panel) = Panel(startsShown: false);
        expand.Play(true);
        host.StepSeconds(1.5f);
        expand.Play(false);
        host.StepSeconds(0.4f);
        // After 0.4 seconds of collapse the scale is about 0.6. A jump to either end of the clip
        // on reversal would fall far outside the 0.05 allowed below.
        var scaleAtReversal = panel.transform.localScale.x;

        expand.Play(true);
        host.Step();
        Assert.InRange(panel.transform.localScale.x, scaleAtReversal - 0.05f, scaleAtReversal + 0.05f);
        host.StepSeconds(2f);

        Assert.True(panel.activeSelf);
        Assert.Equal(1f, panel.transform.localScale.x, 0.01f);
    }

    [Theory]
    [InlineData(9.9f, "red")]
    [InlineData(10f, "yellow")]
    [InlineData(29.9f, "yellow")]
    [InlineData(30f, "green")]
    public void The_frame_rate_shows_red_below_10_yellow_below_30_and_green_from_there(float fps, string colour)
    {
        using var host = Host();
        var go = new GameObject("Fps");
        var label = new GameObject("Label").AddComponent<Text>();
        var display = go.AddComponent<ShowFps>();
        display.label = label;
        Assert.False(display.enabled); // it waits for its key
        display.enabled = true;
        // Every frame now lasts exactly 1/fps, and stepping 1.2 seconds gives the display time to
        // measure and refresh. The cases sit on both sides of each limit: 9.9 is red and 10
        // already yellow.
        host.frameTime = 1f / fps;

        host.StepSeconds(1.2f);

        Assert.Equal(colour switch { "red" => Color.red, "yellow" => Color.yellow, _ => Color.green }, label.color);
        Assert.EndsWith(" FPS", label.text);
    }

    [Fact]
    public void A_vertical_gradient_tints_from_the_top_a_horizontal_one_replaces_from_the_left()
    {
        using var host = Host();
        var gradient = new Gradient();
        gradient.SetKeys(
            [new GradientColorKey(Color.red, 0f), new GradientColorKey(Color.blue, 1f)],
            [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        var effect = new GameObject("Label").AddComponent<UIGradient>();
        effect.gradient = gradient;

        var vh = Quad(new Color(0.5f, 0.5f, 0.5f, 1f));
        effect.ModifyMesh(vh);
        // Vertical tinting multiplies the vertex colour by the gradient: grey 0.5 times red gives
        // 0.5, 0, 0.
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), Vertex(vh, 1).color); // top left
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), Vertex(vh, 0).color); // bottom left

        effect.GradientType = UIGradient.Type.Horizontal;
        // A fresh quad is needed because ModifyMesh has changed the colours of the first one in
        // place.
        vh = Quad(new Color(0.5f, 0.5f, 0.5f, 1f));
        effect.ModifyMesh(vh);
        // The horizontal gradient ignores the grey, so the left edge is full red rather than half
        // red.
        Assert.Equal(Color.red, Vertex(vh, 0).color);
        Assert.Equal(Color.blue, Vertex(vh, 3).color);
    }

    [Fact]
    public void Greying_swaps_the_graphic_to_the_grey_material_and_back()
    {
        using var host = Host();
        var go = new GameObject("Button");
        var image = go.AddComponent<Image>();
        var gray = go.AddComponent<UIGray>();
        gray.material = new Material("UI/Grey");
        // Disabled first so that the test starts from the image's own material, which is null, and
        // sees both changes.
        gray.enabled = false;
        Assert.Null(image.material);

        gray.enabled = true;
        Assert.Same(gray.material, image.material);
        gray.enabled = false;
        Assert.Null(image.material);
    }

    [Fact]
    public void A_requested_screenshot_lands_in_the_data_folder_as_a_png()
    {
        using var host = Host();
        var folder = Directory.CreateTempSubdirectory("korvane-shot").FullName;
        Application.persistentDataPath = folder;
        var tool = new GameObject("Cut").AddComponent<screenCut>();

        // The flag is a request: the next step takes the picture and clears it, so one setting
        // yields one file.
        tool.cut = true;
        host.Step();
        Assert.False(tool.cut);
        var png = File.ReadAllBytes(Path.Combine(folder, screenCut.FileName));
        // These are the first four bytes of the PNG signature.
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);

        // Calling the method directly writes the file without a step, over the previous one.
        tool.CaptureScreen(new Rect(10f, 10f, 40f, 30f));
        // The image height sits at byte 20 of a PNG, after the 8-byte signature, the 4-byte chunk
        // length, the 4-byte chunk type and the 4-byte width. It is stored big-endian and must
        // equal the rectangle's 30.
        Assert.Equal(30, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(File.ReadAllBytes(Path.Combine(folder, screenCut.FileName)).AsSpan(20, 4)));
    }

    [Fact]
    public void The_camera_glows_while_its_bloom_is_on()
    {
        using var host = Host();
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        var bloom = go.AddComponent<MobileBloom>();
        bloom.BloomAmount = 0.7f;
        host.Step();
        Assert.Equal((true, 0.7f), (camera.glow, camera.glowIntensity));

        // Disabling takes effect on the camera at once, with no step in between.
        bloom.enabled = false;
        Assert.False(camera.glow);
    }

    /// <summary>
    /// Builds a quad 20 wide and 10 high in a single colour. The order fixes the indices used by
    /// the gradient test: 0 bottom left, 1 top left, 2 top right, 3 bottom right.
    /// </summary>
    private static VertexHelper Quad(Color color)
    {
        var vh = new VertexHelper();
        vh.AddQuad(
            new UIVertex(new Vector3(0f, 0f, 0f), color, Vector2.zero),
            new UIVertex(new Vector3(0f, 10f, 0f), color, Vector2.zero),
            new UIVertex(new Vector3(20f, 10f, 0f), color, Vector2.zero),
            new UIVertex(new Vector3(20f, 0f, 0f), color, Vector2.zero));
        return vh;
    }

    private static UIVertex Vertex(VertexHelper vh, int index)
    {
        var vertex = default(UIVertex);
        vh.PopulateUIVertex(ref vertex, index);
        return vertex;
    }
}
