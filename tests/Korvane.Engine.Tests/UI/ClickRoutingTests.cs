/*
 * Drives pointer input through HeadlessHost and checks which control receives the click. Each test
 * builds a canvas inside LoadScene, steps once so that the controls are laid out, then sends
 * pointer events at canvas points that UIFixture.Screen converts to screen points. Button
 * listeners append to a list or counter that the test reads afterwards. Offsets are from the
 * canvas centre at (540, 960), so a button at -300 is hit at x = 240.
 */
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.UI;

public class ClickRoutingTests
{
    /// <summary>
    /// What is done to the upper of two overlapping buttons before the click. The expected name is
    /// the button that reports it, and an empty one means that neither does.
    /// </summary>
    public enum Cover
    {
        None,
        NonRaycastImage,
        InactiveButton,
        NonInteractableButton,
        DisabledButtonComponent,
    }

    [Theory]
    [InlineData(Cover.None, "Top")]
    [InlineData(Cover.NonRaycastImage, "Bottom")]
    [InlineData(Cover.InactiveButton, "Bottom")]
    [InlineData(Cover.NonInteractableButton, "")]
    [InlineData(Cover.DisabledButtonComponent, "")]
    public void A_click_goes_to_the_top_most_control_that_catches_the_pointer(Cover cover, string expected)
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        Canvas canvas = null!;
        host.LoadScene("ui", _ =>
        {
            canvas = UIFixture.Canvas();
            UIFixture.Button("Bottom", canvas.transform, Vector2.zero, new Vector2(300f, 300f), clicks);
            // Added after Bottom and therefore drawn and hit above it. Top spans x 440 to 740 and
            // Bottom 390 to 690, so the click at 540 lies inside both.
            var top = UIFixture.Button("Top", canvas.transform, new Vector2(50f, 0f), new Vector2(300f, 300f), clicks);
            switch (cover)
            {
                case Cover.NonRaycastImage:
                    // Takes away the Button but leaves its Image, which is then told not to catch
                    // the pointer; the click passes through to Bottom.
                    EngineObject.DestroyImmediate(top);
                    top.GetComponent<Image>()!.raycastTarget = false;
                    break;
                case Cover.InactiveButton:
                    top.gameObject.SetActive(false);
                    break;
                case Cover.NonInteractableButton:
                    top.interactable = false;
                    break;
                case Cover.DisabledButtonComponent:
                    top.enabled = false;
                    break;
            }
        });
        host.Step();

        host.Click(UIFixture.Screen(canvas, new Vector2(540f, 960f)));

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void A_click_needs_press_and_release_on_the_same_control()
    {
        using var host = new HeadlessHost();
        var clicks = new List<string>();
        Canvas canvas = null!;
        host.LoadScene("ui", _ =>
        {
            canvas = UIFixture.Canvas();
            UIFixture.Button("A", canvas.transform, new Vector2(-300f, 0f), new Vector2(200f, 200f), clicks);
            UIFixture.Button("B", canvas.transform, new Vector2(300f, 0f), new Vector2(200f, 200f), clicks);
        });
        host.Step();

        // Press on A, move while held, release over B. The steps between let the host process each
        // event in its own frame. Neither button may report a click.
        host.PointerDown(UIFixture.Screen(canvas, new Vector2(240f, 960f)));
        host.Step();
        host.PointerMove(UIFixture.Screen(canvas, new Vector2(840f, 960f)));
        host.Step();
        host.PointerUp();
        host.Step();
        Assert.Empty(clicks);

        // A complete click on B afterwards shows that the broken-off press left no state behind.
        host.Click(UIFixture.Screen(canvas, new Vector2(840f, 960f)));
        Assert.Equal(["B"], clicks);
    }

    [Fact]
    public void Handlers_learn_which_copy_was_pressed_and_the_raw_input_still_sees_the_press()
    {
        using var host = new HeadlessHost();
        var senders = new List<string>();
        var rawPresses = 0;
        Canvas canvas = null!;
        host.LoadScene("ui", _ =>
        {
            canvas = UIFixture.Canvas();
            var template = UIFixture.Button("Entry", canvas.transform, Vector2.zero, new Vector2(200f, 100f), []);
            template.onClick.RemoveAllListeners();
            // Records the sender's name next to the selected object's name, so a result such as
            // "2/2" proves that both refer to the copy that was pressed and not to the template.
            template.onClickWithSender.AddListener(sender => senders.Add(sender.name + "/" + EventSystem.current.currentSelectedGameObject!.name));
            // Hidden before copying, so the template itself never takes a click and the copies
            // stay inactive until they are named and placed.
            template.gameObject.SetActive(false);
            // Copies sit at heights 0, 150 and 300 above the centre. Being 100 high they do not
            // overlap, so a click at 960 + 300 reaches copy 2 and one at 960 reaches copy 0.
            for (var i = 0; i < 3; i++)
            {
                var entry = EngineObject.Instantiate(template, canvas.transform);
                entry.name = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                ((RectTransform)entry.transform).anchoredPosition = new Vector2(0f, i * 150f);
                entry.gameObject.SetActive(true);
            }

            new GameObject("Probe").AddComponent<RawPressProbe>().pressed = () => rawPresses++;
        });
        host.Step();

        host.Click(UIFixture.Screen(canvas, new Vector2(540f, 960f + 300f)));
        host.Click(UIFixture.Screen(canvas, new Vector2(540f, 960f)));

        Assert.Equal(["2/2", "0/0"], senders);
        // The interface handling a click must not consume it: the probe polls Input and counts one
        // press per click.
        Assert.Equal(2, rawPresses);
    }

    [Fact]
    public void The_pointer_over_a_control_is_reported()
    {
        using var host = new HeadlessHost();
        Canvas canvas = null!;
        host.LoadScene("ui", _ =>
        {
            canvas = UIFixture.Canvas();
            UIFixture.Centered("Panel", canvas.transform, Vector2.zero, new Vector2(200f, 200f)).gameObject.AddComponent<Image>();
        });

        host.PointerMove(UIFixture.Screen(canvas, new Vector2(540f, 960f)));
        host.Step();
        Assert.True(EventSystem.current.IsPointerOverGameObject());

        // The panel covers x 440 to 640 around the centre, so (10, 10) is clear of it and the
        // reported state has to go back to false.
        host.PointerMove(UIFixture.Screen(canvas, new Vector2(10f, 10f)));
        host.Step();
        Assert.False(EventSystem.current.IsPointerOverGameObject());
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_later_clicks_still_work()
    {
        using var host = new HeadlessHost();
        var clicks = 0;
        Canvas canvas = null!;
        host.LoadScene("ui", _ =>
        {
            canvas = UIFixture.Canvas();
            var button = UIFixture.Button("B", canvas.transform, Vector2.zero, new Vector2(200f, 200f), []);
            button.onClick.AddListener(() =>
            {
                // Counts before throwing, so a total of 2 shows that the handler ran again after
                // its first exception, and the listener was not dropped.
                clicks++;
                throw new InvalidOperationException("boom");
            });
        });
        host.Step();

        host.Click(UIFixture.Screen(canvas, new Vector2(540f, 960f)));
        host.Click(UIFixture.Screen(canvas, new Vector2(540f, 960f)));

        Assert.Equal(2, clicks);
        Assert.Contains(host.log.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Stands for game code that polls the mouse in Update instead of listening to a control.
    /// </summary>
    private sealed class RawPressProbe : Behaviour
    {
        public Action? pressed;

        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0))
            {
                pressed?.Invoke();
            }
        }
    }
}
