/*
 * Builds a scroll view over a tall column of entries and keeps their labels in _labels, so that
 * BeforeFrame can assign the text of one label per frame. Build has to run first, because the
 * array holds only nulls until then. The texts come from a small table made once, so that no
 * strings are formatted during the measured frames.
 */
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// A scroll view whose content is a vertical layout group of a few hundred entries, sized by a content
/// size fitter; one entry's text changes every frame.
/// </summary>
internal sealed class ScrollingList : IScenario
{
    private const int Entries = 200;

    private static readonly string[] Values = CreateValues();

    private readonly Text[] _labels = new Text[Entries];

    public string Name => $"scrolling list ({Entries} entries)";

    public void Build(HeadlessHost host) => host.LoadScene("ScrollingList", _ =>
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var view = Rect("Scroll", canvas.transform, Vector2.zero, Vector2.one);
        // Rect has stretched the view over the canvas, so a negative size delta makes it 200
        // narrower and 400 shorter than its parent.
        view.sizeDelta = new Vector2(-200f, -400f);
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();

        var content = Rect("Content", view, new Vector2(0f, 1f), Vector2.one);
        // Anchored and pivoted at the top edge, the content grows downwards when the fitter sets
        // its height.
        content.pivot = new Vector2(0.5f, 1f);
        var group = content.gameObject.AddComponent<VerticalLayoutGroup>();
        group.spacing = 8f;
        group.padding = new RectOffset(10, 10, 10, 10);
        group.childForceExpandHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.content = content;
        scroll.horizontal = false;

        for (var i = 0; i < Entries; i++)
        {
            var entry = Rect("Entry", content, Vector2.zero, Vector2.zero);
            entry.gameObject.AddComponent<Image>();
            // With height expansion off in the group, entries keep this height, and the content
            // comes to 200 * 120 + 199 * 8 + 20 = 25612.
            entry.gameObject.AddComponent<LayoutElement>().preferredHeight = 120f;
            var label = Rect("Label", entry, Vector2.zero, Vector2.one).gameObject.AddComponent<Text>();
            label.fontSize = 40;
            label.text = Values[i % Values.Length];
            _labels[i] = label;
        }
    });

    /// <summary>
    /// The two remainders run at different lengths, 200 and 17, so a label gets another text on
    /// each later pass: label 0 takes Values[13] on frame 200 and Values[9] on frame 400.
    /// </summary>
    public void BeforeFrame(HeadlessHost host, int frame) =>
        _labels[frame % Entries].text = Values[frame % Values.Length];

    private static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.SetAnchors(anchorMin, anchorMax);
        // Zero size delta makes a rect with stretched anchors match its parent exactly; callers
        // that want another size set it afterwards.
        rect.sizeDelta = Vector2.zero;
        return rect;
    }

    private static string[] CreateValues()
    {
        var values = new string[17];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = "Entry " + (i * 37).ToString(CultureInfo.InvariantCulture);
        }

        return values;
    }
}
