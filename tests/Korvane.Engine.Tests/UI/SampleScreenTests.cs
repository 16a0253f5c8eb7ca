/*
 * Builds a form with a title, a scrolling list of twelve buttons and a close button, then drives
 * it with pointer input. BuildForm runs in the LoadScene callback and returns the Form, whose
 * fields are the test's handles and whose chosen list records the names of clicked entries. The
 * stages of the test share one scene, so their order matters: later click positions depend on the
 * drag before them, and closing the panel comes last.
 */
using System.Globalization;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

/// <summary>A small settings-like form driven end to end through the headless host on a 540 x 960 window.</summary>
public class SampleScreenTests
{
    private sealed class Form : Behaviour
    {
        public readonly List<string> chosen = [];
        public GameObject panel = null!;
        public Text title = null!;
        public ScrollRect list = null!;
        public Button close = null!;

        public void OnBtnEntry(GameObject sender) => chosen.Add(sender.name);

        /// <summary>
        /// The Form sits on the canvas object, outside the panel, so hiding the panel leaves the
        /// Form itself active.
        /// </summary>
        public void OnBtnClose() => panel.SetActive(false);
    }

    private static Form BuildForm()
    {
        var canvas = UIFixture.Canvas();
        var form = canvas.gameObject.AddComponent<Form>();

        var panel = UIFixture.Stretched("Panel", canvas.transform);
        panel.gameObject.AddComponent<Image>().color = new Color(0f, 0f, 0f, 0.8f);
        form.panel = panel.gameObject;

        var title = UIFixture.Rect("Title", panel, new Vector2(0f, 1f), Vector2.one, new Vector2(0f, -40f), new Vector2(-80f, 120f), new Vector2(0.5f, 1f));
        form.title = title.gameObject.AddComponent<Text>();
        form.title.text = "每日任务";
        form.title.fontSize = 60;
        form.title.alignment = TextAnchor.MiddleCenter;

        var view = UIFixture.Centered("List", panel, new Vector2(0f, -100f), new Vector2(800f, 1000f));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask>();
        form.list = view.gameObject.AddComponent<ScrollRect>();
        form.list.horizontal = false;
        // Without inertia the content stays where the drag leaves it, which lets the test expect
        // an exact offset.
        form.list.inertia = false;
        var content = UIFixture.Rect("Content", view, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, 12 * 200f), new Vector2(0.5f, 1f));
        form.list.content = content;

        var template = UIFixture.Rect("Entry", content, new Vector2(0f, 1f), Vector2.one, Vector2.zero, new Vector2(0f, 180f), new Vector2(0.5f, 1f));
        template.gameObject.AddComponent<Image>();
        template.gameObject.AddComponent<Button>().onClickWithSender.AddListener(form.OnBtnEntry);
        // The label covers its entry, so it is taken out of hit testing and the pointer reaches
        // the entry's Image.
        UIFixture.Stretched("Label", template).gameObject.AddComponent<Text>().raycastTarget = false;
        template.gameObject.SetActive(false);
        for (var i = 0; i < 12; i++)
        {
            // A copy carries over the listener added to the template and, like the template,
            // starts inactive, which is why the text lookup below must include inactive objects.
            // Each copy needs its own name because OnBtnEntry records it.
            var entry = EngineObject.Instantiate(template, content);
            entry.name = i.ToString(CultureInfo.InvariantCulture);
            entry.anchoredPosition = new Vector2(0f, -200f * i);
            entry.GetComponentInChildren<Text>(includeInactive: true)!.text = "Task " + entry.name;
            entry.gameObject.SetActive(true);
        }

        var close = UIFixture.Rect("Close", panel, Vector2.one, Vector2.one, new Vector2(-20f, -20f), new Vector2(100f, 100f), Vector2.one);
        close.gameObject.AddComponent<Image>();
        form.close = close.gameObject.AddComponent<Button>();
        form.close.onClick.AddListener(form.OnBtnClose);
        return form;
    }

    [Fact]
    public void The_form_lays_out_responds_to_clicks_and_scrolls_by_drag()
    {
        using var host = new HeadlessHost { screenWidth = 540, screenHeight = 960 };
        Form form = null!;
        host.LoadScene("ui", _ => form = BuildForm());
        host.Step();

        // Layout in screen pixels (half a canvas unit each).
        Assert.Equal(new Rect(20f, 880f, 500f, 60f), ((RectTransform)form.title.transform).screenRect);
        // The view is 800 x 1000 units centred at (540, 860), so its lower left corner is (140,
        // 360) units or (70, 180) pixels.
        Assert.Equal(new Rect(70f, 180f, 400f, 500f), form.list.viewRect.screenRect);
        Assert.Single(form.title.lines);
        Assert.Equal(4, form.title.glyphs.Count);

        // Entry i spans y 590 - 100 i to 680 - 100 i (entries are 200 units apart, 180 high).
        host.Click(new Vector2(270f, 650f));
        host.Click(new Vector2(270f, 330f));
        Assert.Equal(["0", "3"], form.chosen);

        // Drag the list up by 300 pixels (600 units); the press on an entry does not click.
        host.PointerDown(new Vector2(270f, 300f));
        host.Step();
        for (var y = 350f; y <= 600f; y += 50f)
        {
            host.PointerMove(new Vector2(270f, y));
            host.Step();
        }

        // The content has followed the pointer, so entry 3 is under it both at the press (290 to
        // 380) and at the release (590 to 680). It is the drag, not a change of target, that stops
        // the click.
        host.PointerUp();
        host.Step();
        Assert.Equal(["0", "3"], form.chosen);
        Assert.Equal(600f, form.list.content!.anchoredPosition.y, 1);
        // The scrollable height is 1400: 2400 units of content less the 1000 of the view.
        Assert.Equal(1f - (600f / 1400f), form.list.verticalNormalizedPosition, 3);

        // Entry 3 now spans y 590 to 680; entry 2 (690 to 780) is scrolled out of the view and cannot be hit.
        host.Click(new Vector2(270f, 650f));
        host.Click(new Vector2(270f, 760f));
        Assert.Equal(["0", "3", "3"], form.chosen);

        host.Click(UIFixture.CenterOf((RectTransform)form.close.transform));
        Assert.False(form.panel.activeSelf);
        // With the panel inactive its entries take no hits, so the count stays at three.
        host.Click(new Vector2(270f, 650f));
        Assert.Equal(3, form.chosen.Count);
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }
}
