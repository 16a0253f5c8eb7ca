/*
 * Feeds pointer and key events to a HeadlessHost and checks what a behaviour reads from Input
 * during Update. Events sent between two steps are seen in the next frame. InputWatcher turns each
 * frame into one line of text, so the expected list shows both what was seen and in which frame.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Core;

public class InputTests
{
    [Fact]
    public void Presses_and_releases_are_seen_for_exactly_one_frame_and_holds_while_held()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        var watcher = new GameObject("watcher").AddComponent<InputWatcher>();
        watcher.seen = seen;

        host.PointerDown(new Vector2(100, 200));
        host.KeyDown(KeyCode.Escape);
        host.Step();
        host.PointerMove(new Vector2(150, 250));
        host.Step();
        host.PointerUp();
        host.KeyUp(KeyCode.Escape);
        host.Step();
        // With no new events the up marks must be gone, and the pointer keeps its last position.
        host.Step();

        Assert.Equal(
        [
            "down held (100, 200) esc-down esc",
            "held (150, 250) esc",
            "up (150, 250) esc-up",
            "(150, 250)",
        ],
            seen);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_are_both_seen()
    {
        using var host = new HeadlessHost();
        var seen = new List<string>();
        new GameObject("watcher").AddComponent<InputWatcher>().seen = seen;
        host.Step();
        // Drops the line of the idle frame, which was run only so that the watcher is already
        // updating when the events come.
        seen.Clear();

        host.PointerDown(new Vector2(5, 5));
        host.PointerUp();
        host.Step();

        // Both edges are reported, but not "held", because the button is already up when Update
        // reads it.
        Assert.Equal(["down up (5, 5)"], seen);
    }

    private sealed class InputWatcher : Behaviour
    {
        public List<string> seen = [];

        /// <summary>
        /// The parts are added in a fixed order, pointer marks, position, then key marks, and the
        /// expected strings depend on that order.
        /// </summary>
        protected internal override void Update()
        {
            var parts = new List<string>();
            if (Input.GetMouseButtonDown(0))
            {
                parts.Add("down");
            }

            if (Input.GetMouseButtonUp(0))
            {
                parts.Add("up");
            }

            if (Input.GetMouseButton(0))
            {
                parts.Add("held");
            }

            parts.Add(((Vector2)Input.mousePosition).ToString("F0", null));
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                parts.Add("esc-down");
            }

            if (Input.GetKeyUp(KeyCode.Escape))
            {
                parts.Add("esc-up");
            }

            if (Input.GetKey(KeyCode.Escape))
            {
                parts.Add("esc");
            }

            seen.Add(string.Join(' ', parts));
        }
    }
}
