/*
 * Turns the given root into a canvas and lays the boss warning on it: a translucent band, two edge
 * stripes and a sign, each placed from its parent's centre by the same helper. Build returns the
 * warning, not the canvas, so the caller can hide it once it has woken. The root should come in
 * switched off, so the banner wakes with its parts already set.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Colors;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The screen canvas (1080 × 1920 reference units) that the screens of the game fill in, with the
/// boss warning published as "goWarnning".
/// </summary>
public static class GameCanvas
{
    /// <summary>The scene reference name of the boss warning.</summary>
    public const string WarningName = "goWarnning";

    public static GameObject Build(GameObject root)
    {
        root.AddComponent<Canvas>();
        var warning = Rect("Warning", root.transform, new Vector2(0f, 420f), new Vector2(1080f, 220f));
        var band = warning.gameObject.AddComponent<Image>();
        band.color = WithAlpha(BattleColors.Danger, 0.42f);
        band.raycastTarget = false;
        // Centred 104 units out, a 12-unit stripe reaches 110, half the band's 220, so both
        // stripes end flush with its edges.
        var edgeTop = Stripe(warning, "EdgeTop", 104f);
        var edgeBottom = Stripe(warning, "EdgeBottom", -104f);

        var sign = Rect("Sign", warning, Vector2.zero, new Vector2(1080f, 200f)).gameObject.AddComponent<Text>();
        sign.text = "⚠   ⚠   ⚠";
        sign.fontSize = 150;
        sign.color = Color.white;
        sign.alignment = TextAnchor.MiddleCenter;
        sign.raycastTarget = false;

        // The banner reads these parts' alphas once, on waking, so their colours must be final by
        // then.
        warning.gameObject.AddComponent<WarningBanner>().parts = [band, edgeTop, edgeBottom, sign];
        SceneReferences.Publish(warning.gameObject, WarningName);
        return warning.gameObject;
    }

    private static Image Stripe(RectTransform parent, string name, float y)
    {
        var stripe = Rect(name, parent, new Vector2(0f, y), new Vector2(1080f, 12f)).gameObject.AddComponent<Image>();
        stripe.color = BattleColors.Danger;
        stripe.raycastTarget = false;
        return stripe;
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.SetAnchors(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f));
        rect.pivot = new Vector2(0.5f, 0.5f);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    private static Color WithAlpha(Color c, float a) => new(c.r, c.g, c.b, a);
}
