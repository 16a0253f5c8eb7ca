/*
 * Lays out the gallery's interface on a single canvas. Build starts the music, adds the title and
 * the language panel, then hands the canvas to one helper for each kind of control. Positions are
 * fixed offsets from an anchor, mostly the bottom centre, so the controls keep their places
 * relative to each other and a size changed in one helper may collide with another. Once built,
 * the controls run by themselves; the only logic of its own is the button's click handler.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Gallery;

/// <summary>
/// The gallery's screen controls, over the lower part of the window: the texts of every language,
/// the image fills, a button that counts its clicks, a scroll view whose content is clipped, a dropdown.
/// </summary>
public static class GalleryScreen
{
    private static readonly Color Ink = Color.white;
    private static readonly Color PanelColor = new(0.08f, 0.1f, 0.2f, 0.85f);
    private static readonly Color Accent = new(1f, 0.55f, 0.1f, 1f);

    public static void Build()
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var music = canvas.gameObject.AddComponent<AudioSource>();
        music.clip = GallerySounds.Loop();
        music.loop = true;
        music.volume = 0.4f;
        music.Play();
        // Anchors are fractions of the parent, not of the window: the same value means the
        // canvas's top edge for the title and the panel's top edge for the language rows. Offsets
        // from the top are negative, those from the bottom positive.
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        // Left of centre, clear of the pager's buttons in the top right corner.
        UIBuilder.Label(UIBuilder.Rect("Title", canvas.transform, top, new Vector2(-110f, -70f), new Vector2(800f, 110f)), GalleryTexts.Title, 72, Ink, TextAnchor.MiddleCenter);

        var languages = UIBuilder.Panel("Languages", canvas.transform, bottom, new Vector2(0f, 1010f), new Vector2(1040f, 330f), PanelColor);
        var samples = GalleryTexts.Samples;
        for (var i = 0; i < samples.Count; i++)
        {
            // Rows are 60 high and 62 apart: the first is at -40, the fifth at -288. The panel is
            // 330 high, so a sixth, at -350, would fall outside it.
            var line = UIBuilder.Rect(samples[i].Language, languages.transform, top, new Vector2(0f, -40f - (i * 62f)), new Vector2(1000f, 60f));
            UIBuilder.Label(line, $"{samples[i].Language}  {samples[i].Text}", 38, Ink).resizeTextForBestFit = true;
        }

        BuildFills(canvas.transform);
        BuildButton(canvas.transform);
        BuildScrollView(canvas.transform);
        BuildDropdown(canvas.transform);
    }

    private static void BuildFills(Transform canvas)
    {
        var fills = new (FillMethod Method, float Amount, Color Color)[]
        {
            (FillMethod.Horizontal, 0.65f, new Color(0.2f, 0.8f, 0.3f, 1f)),
            (FillMethod.Vertical, 0.4f, new Color(0.2f, 0.6f, 1f, 1f)),
            (FillMethod.Radial90, 0.5f, new Color(0.9f, 0.3f, 0.8f, 1f)),
            (FillMethod.Radial180, 0.7f, new Color(1f, 0.8f, 0.2f, 1f)),
            (FillMethod.Radial360, 0.8f, new Color(1f, 0.35f, 0.3f, 1f)),
        };
        for (var i = 0; i < fills.Length; i++)
        {
            // Five squares 210 apart, from -420 to 420, sit evenly about the centre; 170 wide,
            // they leave gaps of 40. Another entry in the table needs a new start or step.
            var position = new Vector2(-420f + (i * 210f), 740f);
            // Made before the coloured image and at the same place, so it lies underneath and
            // shows the part that is not filled.
            UIBuilder.Panel("FillBack", canvas, new Vector2(0.5f, 0f), position, new Vector2(170f, 170f), new Color(1f, 1f, 1f, 0.15f));
            var fill = UIBuilder.Panel($"Fill{fills[i].Method}", canvas, new Vector2(0.5f, 0f), position, new Vector2(170f, 170f), fills[i].Color);
            // Fill method and amount take effect only for this image type.
            fill.type = ImageType.Filled;
            fill.fillMethod = fills[i].Method;
            fill.fillAmount = fills[i].Amount;
        }
    }

    private static void BuildButton(Transform canvas)
    {
        var image = UIBuilder.Panel("Button", canvas, new Vector2(0.5f, 0f), new Vector2(-270f, 540f), new Vector2(440f, 130f), Accent);
        var label = UIBuilder.Label(image.transform, "Press me: 0", 44, Color.black, TextAnchor.MiddleCenter);
        var sound = image.gameObject.AddComponent<AudioSource>();
        var click = GallerySounds.Click();
        // A local captured by the click handler, so the count lives as long as the button and
        // starts at 0 whenever the page is built.
        var clicks = 0;
        image.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            // Counts before writing, so the first click shows 1, in step with the 0 in the
            // starting label.
            label.text = "Press me: " + (++clicks).ToString(CultureInfo.InvariantCulture);
            sound.PlayOneShot(click);
        });
    }

    private static void BuildScrollView(Transform canvas)
    {
        const int entries = 12;
        const float entryHeight = 90f;
        var view = UIBuilder.Panel("ScrollView", canvas, new Vector2(0.5f, 0f), new Vector2(-270f, 250f), new Vector2(440f, 380f), PanelColor);
        // Clips the entries to the panel, since the content is much taller than the view.
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Twelve entries of 90 make 1080 against a view of 380, which leaves 700 to scroll.
        var content = UIBuilder.Rect("Content", view.transform, new Vector2(0.5f, 1f), Vector2.zero, new Vector2(440f, entries * entryHeight));
        // With the pivot on the top edge, offset 0 shows the first entry and a positive y moves
        // the content up, towards later entries.
        content.pivot = new Vector2(0.5f, 1f);
        scroll.content = content;
        for (var i = 0; i < entries; i++)
        {
            var shade = i % 2 == 0 ? 0.35f : 0.25f;
            // Entries are placed by their middle: number 0 at -45, number 1 at -135, number 11 at
            // -1035. Taking 8 off the height leaves a gap between neighbours.
            var entry = UIBuilder.Panel($"Entry{i}", content, new Vector2(0.5f, 1f), new Vector2(0f, (-entryHeight / 2f) - (i * entryHeight)), new Vector2(420f, entryHeight - 8f), new Color(shade, shade, shade + 0.2f, 1f));
            UIBuilder.Label(entry.transform, $"  Entry {i + 1} / 条目 {i + 1}", 36, Ink);
        }

        // Start part-way down so that the clipping shows at both edges.
        content.anchoredPosition = new Vector2(0f, 1.5f * entryHeight);
    }

    private static void BuildDropdown(Transform canvas)
    {
        var box = UIBuilder.Panel("Dropdown", canvas, new Vector2(0.5f, 0f), new Vector2(250f, 540f), new Vector2(440f, 130f), new Color(0.9f, 0.9f, 0.95f, 1f));
        var dropdown = box.gameObject.AddComponent<Dropdown>();
        // Starts empty because RefreshShownValue fills it from the selected option, which is why
        // that call comes after AddOptions.
        dropdown.captionText = UIBuilder.Label(box.transform, string.Empty, 44, Color.black, TextAnchor.MiddleCenter);
        dropdown.AddOptions(["English", "简体中文", "Русский", "Español", "Bahasa Indonesia"]);
        dropdown.RefreshShownValue();
    }
}
