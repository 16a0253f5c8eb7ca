using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Screens;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The development tools over every screen: the frame-rate label at the top centre (hidden until its
/// key shows it) and the screenshot tool, both switched by <see cref="DevelopmentKeys"/>.
/// </summary>
public static class DevelopmentSet
{
    public static void Build(Transform canvas)
    {
        var go = new GameObject("Development");
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(canvas, worldPositionStays: false);
        rect.SetAnchors(Vector2.zero, Vector2.one);
        rect.sizeDelta = Vector2.zero;

        var labelObject = new GameObject("Fps");
        var labelRect = labelObject.AddComponent<RectTransform>();
        labelRect.SetParent(rect, worldPositionStays: false);
        labelRect.SetAnchors(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        labelRect.pivot = new Vector2(0.5f, 1f);
        labelRect.anchoredPosition = new Vector2(0f, -10f);
        labelRect.sizeDelta = new Vector2(400f, 48f);
        var label = labelObject.AddComponent<Text>();
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        labelObject.AddComponent<Outline>();

        var fps = go.AddComponent<ShowFps>();
        fps.label = label;
        var keys = go.AddComponent<DevelopmentKeys>();
        keys.fps = fps;
        keys.screenshot = go.AddComponent<screenCut>();
        go.AddComponent<DebugUILine>();
    }
}
