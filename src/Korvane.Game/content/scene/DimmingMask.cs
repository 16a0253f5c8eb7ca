using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The full-screen image that dims the arena while the game runs in slow motion, published as
/// "uiMask". It lies first in the canvas, under every screen, and lets touches through.
/// </summary>
public static class DimmingMask
{
    public const string Name = "uiMask";

    /// <summary>The canvas's dimming image: the one there, or a new one.</summary>
    public static Image Ensure(Transform canvas)
    {
        if (canvas.Find(Name) is { } existing && existing.TryGetComponent<Image>(out var image))
        {
            return image;
        }

        var rect = new GameObject(Name).AddComponent<RectTransform>();
        rect.SetParent(canvas, worldPositionStays: false);
        rect.SetAsFirstSibling();
        rect.SetAnchors(Vector2.zero, Vector2.one);
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = Vector2.zero;
        rect.sizeDelta = Vector2.zero;
        var mask = rect.gameObject.AddComponent<Image>();
        mask.color = new Color(0f, 0f, 0f, 0f);
        mask.raycastTarget = false;
        SceneReferences.Publish(mask, Name);
        return mask;
    }
}
