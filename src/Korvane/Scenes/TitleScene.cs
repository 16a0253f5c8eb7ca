/*
 * Builds the title screen in code: a canvas, a stretched background that doubles as the button,
 * and three labels added after it. The prompt label carries a behaviour that rewrites its alpha
 * each update.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Gallery;

namespace Korvane.Scenes;

/// <summary>
/// A small title screen shown until the game's own scene takes over the start; a tap anywhere opens
/// the gallery of engine features.
/// </summary>
public static class TitleScene
{
    public const string Name = "Title";

    public static void Build(Scene scene)
    {
        var canvas = UIBuilder.Canvas("Canvas");
        var background = UIBuilder.Stretched("Background", canvas.transform).gameObject.AddComponent<Image>();
        background.color = new Color(0.05f, 0.07f, 0.16f, 1f);
        background.gameObject.AddComponent<Button>().onClick.AddListener(OpenGallery);
        // Title and prompt share this centre anchor, 300 above and 300 below it; the version label
        // is anchored to the bottom edge instead.
        var center = new Vector2(0.5f, 0.5f);
        UIBuilder.Label(UIBuilder.Rect("Title", canvas.transform, center, new Vector2(0f, 300f), new Vector2(1000f, 200f)), Application.productName.ToUpperInvariant(), 150, new Color(1f, 0.6f, 0.15f, 1f), TextAnchor.MiddleCenter);
        var prompt = UIBuilder.Label(UIBuilder.Rect("Prompt", canvas.transform, center, new Vector2(0f, -300f), new Vector2(1000f, 100f)), "Tap to see the gallery", 60, Color.white, TextAnchor.MiddleCenter);
        prompt.gameObject.AddComponent<Pulse>();
        UIBuilder.Label(UIBuilder.Rect("Version", canvas.transform, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(1000f, 60f)), "v" + Application.version, 36, new Color(1f, 1f, 1f, 0.5f), TextAnchor.MiddleCenter);
    }

    /// <summary>
    /// Pages count from zero here: the launch option's page 1 also becomes 0.
    /// </summary>
    private static void OpenGallery() => GalleryPages.Open(0);

    /// <summary>Fades a text in and out, once a second.</summary>
    private sealed class Pulse : Behaviour
    {
        protected override void Update()
        {
            var text = GetComponent<Text>()!;
            var c = text.color;
            // The cosine swings between 1 and -1, so alpha stays within 1.0 and 0.1: 1.0 at 0 s,
            // 0.55 at 0.25 s, 0.1 at 0.5 s.
            c.a = 0.55f + (0.45f * MathF.Cos(Time.time * 2f * MathF.PI));
            text.color = c;
        }
    }
}
