/*
 * Draws canvases with CanvasRenderer and checks the pixels that TestWindow.Render returns, indexed
 * [y, x] with row 0 at the top. Each WindowFact hands a private method to GlProcess.Run, and that
 * method does the whole job: it builds a scene in a HeadlessHost, steps it once, creates the
 * atlas, texture cache and renderer, then renders. Picture and Label supply the scene's parts with
 * known sizes and colours. The 540 × 960 screen shows the canvas at half scale, so the pixel
 * positions in the checks follow from canvas positions divided by two, and changing either side
 * means working out the other again.
 */
using Korvane.Engine;
using Korvane.Engine.Raylib;
using Korvane.Engine.UI;
using Korvane.Window.Tests.Window;
using RlColor = Raylib_cs.Color;

namespace Korvane.Window.Tests.Rendering;

public class CanvasDrawTests
{
    private const int Width = 540;
    private const int Height = 960;

    // rlgl batches quads and triangles apart: a run of image triangles can leave the next text's glyph
    // quads misaligned (scrambled labels), and a draw that changes mode drops the texture set before it
    // (plain white images, the second test).
    [WindowFact]
    public void A_text_after_textured_images_draws_the_same_glyphs_as_alone() => GlProcess.Run(TextAfterImagesIsUnchanged);

    [WindowFact]
    public void Sliced_images_and_outlined_texts_show_their_texture_and_rim() => GlProcess.Run(SlicedAndOutlinedDraw);

    private static void TextAfterImagesIsUnchanged()
    {
        using var host = new HeadlessHost { screenWidth = Width, screenHeight = Height };
        Image[] images = [];
        host.LoadScene("canvas", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            // These two stand before the label among the canvas's children, and only they go into
            // the array that is switched off later. At y 500 they are centred on screen row 480 -
            // 250 = 230 and 60 pixels high, far above the label's rows, so they can change those
            // rows only through leftover drawing state.
            images = [Picture(canvas.transform, new Vector2(-300f, 500f)), Picture(canvas.transform, new Vector2(300f, 500f))];
            Label(canvas.transform, "Korvane 12.5K", new Vector2(0f, -200f));
            // Comes after the label and stays enabled in both compared renders. Its centre is row
            // 480 + 300 = 780, so it covers rows 750 to 810, below the compared band.
            Picture(canvas.transform, new Vector2(0f, -600f));
        });
        host.Step();
        using var atlas = new GlyphAtlas(FontChain.FromSystem());
        using var textures = new TextureCache();
        var renderer = new CanvasRenderer(new TextPainter(atlas), textures);
        // The result is dropped: this pass uses the atlas and the texture cache once, so that
        // first-use work does not fall into only one of the two compared renders.
        _ = TestWindow.Render(Width, Height, () => renderer.Draw(Height));

        var together = TestWindow.Render(Width, Height, () => renderer.Draw(Height));
        foreach (var image in images)
        {
            // The host is not stepped again, so the disabled images are the one change made to the
            // scene between the two renders.
            image.enabled = false;
        }

        var alone = TestWindow.Render(Width, Height, () => renderer.Draw(Height));

        // The label's band: canvas y -200 around the middle, at half scale on this screen.
        var differing = 0;
        // Counts the label's bright pixels in the render without the images. Without this check
        // two blank bands would match and the test would pass with no text at all.
        var inked = 0;
        for (var y = 560; y < 640; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                differing += together[y, x].Equals(alone[y, x]) ? 0 : 1;
                inked += alone[y, x].R > 128 ? 1 : 0;
            }
        }

        Assert.True(inked > 200, $"the label left only {inked} bright pixels");
        Assert.True(differing == 0, $"{differing} pixels of the label differ when images are drawn before it");
    }

    /// <summary>
    /// Checks that slicing keeps the border's width on a stretched image and that the outline's
    /// colour reaches the screen.
    /// </summary>
    private static void SlicedAndOutlinedDraw()
    {
        using var host = new HeadlessHost { screenWidth = Width, screenHeight = Height };
        host.LoadScene("canvas", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            var image = Picture(canvas.transform, Vector2.zero);
            // 800 × 300 canvas units become 400 × 150 pixels, which gives the half sizes 200 and
            // 75 used to find the left and top edges below.
            image.rectTransform.sizeDelta = new Vector2(800f, 300f);
            var label = Label(canvas.transform, "OUTLINE", new Vector2(0f, -600f));
            var outline = label.gameObject.AddComponent<Outline>();
            outline.effectColor = new Color(0f, 0f, 1f, 1f);
            outline.effectDistance = new Vector2(6f, 6f);
        });
        host.Step();
        using var atlas = new GlyphAtlas(FontChain.FromSystem());
        using var textures = new TextureCache();
        var renderer = new CanvasRenderer(new TextPainter(atlas), textures);

        var pixels = TestWindow.Render(Width, Height, () => renderer.Draw(Height));

        // The sprite is red with a green border of 8 pixels: the centre stays red, the corners green
        // at 8 canvas units (4 screen pixels) from the edge, however wide the image.
        var left = (Width / 2) - 200;
        var top = (Height / 2) - 75;
        Assert.True(IsGreen(pixels[top + 1, left + 1]), $"corner {pixels[top + 1, left + 1]}");
        Assert.True(IsGreen(pixels[Height / 2, left + 2]), $"left edge {pixels[Height / 2, left + 2]}");
        // Tells slicing from plain stretching: sliced, the border ends 4 pixels in and column 78
        // is red; stretched, it would take 8/32 of 400 = 100 pixels and the column would be green.
        Assert.True(IsRed(pixels[Height / 2, left + 8]), $"just inside the border {pixels[Height / 2, left + 8]}");
        Assert.True(IsRed(pixels[Height / 2, Width / 2]), $"centre {pixels[Height / 2, Width / 2]}");

        var blue = 0;
        // The label at canvas y -600 is centred on row 780, so the band reaches 40 pixels either
        // way and stays clear of the image, which ends at row 555. The low red limit keeps white
        // pixels out of the count, as they are high in blue too.
        for (var y = 740; y < 820; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                blue += pixels[y, x].B > 200 && pixels[y, x].R < 60 ? 1 : 0;
            }
        }

        Assert.True(blue > 300, $"the outline left only {blue} blue pixels");
    }

    /// <summary>
    /// The gap between the two limits leaves blended colours out: an even mix of red and green
    /// passes neither this check nor IsRed.
    /// </summary>
    private static bool IsGreen(RlColor c) => c.G > 200 && c.R < 60;

    private static bool IsRed(RlColor c) => c.R > 200 && c.G < 60;

    /// <summary>A sliced 32 × 32 picture: red inside a green border 8 pixels wide.</summary>
    private static Image Picture(Transform canvas, Vector2 position)
    {
        // Point filtering keeps the step from green to red sharp when the texture is scaled, so
        // pixels near the border can be tested.
        var texture = new Texture2D(32, 32) { filterMode = FilterMode.Point };
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                var border = x < 8 || y < 8 || x >= 24 || y >= 24;
                texture.SetPixel(x, y, border ? new Color(0f, 1f, 0f, 1f) : new Color(1f, 0f, 0f, 1f));
            }
        }

        texture.Apply();
        var rt = new GameObject("Picture").AddComponent<RectTransform>();
        rt.SetParent(canvas, worldPositionStays: false);
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(200f, 120f);
        var image = rt.gameObject.AddComponent<Image>();
        // The four 8s are the slice borders and must match the green frame painted above, columns
        // and rows 0 to 7 and 24 to 31. With other values the frame would be stretched along with
        // the middle.
        image.sprite = Sprite.Create(texture, new Rect(0f, 0f, 32f, 32f), new Vector2(0.5f, 0.5f), 100f, new Vector4(8f, 8f, 8f, 8f));
        image.type = ImageType.Sliced;
        return image;
    }

    private static Engine.UI.Text Label(Transform canvas, string text, Vector2 position)
    {
        var rt = new GameObject("Label").AddComponent<RectTransform>();
        rt.SetParent(canvas, worldPositionStays: false);
        rt.anchoredPosition = position;
        rt.sizeDelta = new Vector2(1000f, 120f);
        var label = rt.gameObject.AddComponent<Engine.UI.Text>();
        label.text = text;
        label.fontSize = 80;
        label.alignment = TextAnchor.MiddleCenter;
        return label;
    }
}
