namespace Korvane.Engine.UI;

/// <summary>
/// The root of a screen: its rectangle is the area the screen's controls lay out in, in canvas units,
/// scaled to the window. Screens are authored for a portrait reference resolution of 1080 × 1920.
/// Scaling rule: the canvas is always 1080 units wide. On a window taller than 9:16 the width matches
/// the window and the canvas grows taller than 1920 units; on a window wider than 9:16 the height
/// matches instead, the canvas stays 1080 × 1920 and is centred with empty bars left and right.
/// A canvas is a root object.
/// Canvases draw in ascending <see cref="sortingOrder"/> (then in the order they were created), their
/// controls in sibling order; input goes to the top-most control first.
/// </summary>
// The rectangle comes with the canvas, so controls placed under it before it is first shown are
// measured from its anchors from the start.
[RequireComponent(typeof(RectTransform))]
public sealed class Canvas : Component
{
    public static readonly Vector2 referenceResolution = new(1080f, 1920f);

    /// <summary>Canvases with a higher order draw over lower ones and get the pointer first.</summary>
    public int sortingOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor { get; private set; } = 1f;

    /// <summary>The canvas area on the screen, in pixels with the origin at the bottom left.</summary>
    public Rect pixelRect { get; private set; }

    /// <summary>Breaks ties between canvases of one sorting order: the one made later draws on top.</summary>
    internal long creationOrder { get; } = World.Current.NextCreationId();

    public RectTransform rectTransform => transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    /// <summary>The canvas rectangle in canvas units, origin at its lower left corner.</summary>
    public Rect canvasRect => new(Vector2.zero, rectTransform.sizeDelta);

    /// <summary>The scale and canvas size for a window of the given size.</summary>
    public static (float Scale, Vector2 Size) Fit(int screenWidth, int screenHeight)
    {
        var width = Math.Max(1, screenWidth);
        var height = Math.Max(1, screenHeight);
        var widthScale = width / referenceResolution.x;
        var heightScale = height / referenceResolution.y;
        return widthScale <= heightScale
            ? (widthScale, new Vector2(referenceResolution.x, height / widthScale))
            : (heightScale, referenceResolution);
    }

    /// <summary>Matches the canvas to the window; the canvas pass calls it every frame.</summary>
    internal void FitTo(int screenWidth, int screenHeight)
    {
        var (scale, size) = Fit(screenWidth, screenHeight);
        var pixelSize = size * scale;
        var area = new Rect((Math.Max(1, screenWidth) - pixelSize.x) / 2f, 0f, pixelSize.x, pixelSize.y);
        var rt = rectTransform;
        if (scale == scaleFactor && area == pixelRect && rt.sizeDelta.Equals(size) && rt.pivot.Equals(new Vector2(0.5f, 0.5f)))
        {
            return;
        }

        scaleFactor = scale;
        pixelRect = area;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.localScale = new Vector3(scale, scale, 1f);
        rt.localPosition = new Vector3(area.center.x, area.center.y, 0f);
    }

    internal override void HandleActivated()
    {
        var screen = World.Current.backend;
        FitTo(screen.screenWidth, screen.screenHeight);
        CanvasRegistry.Of(World.Current).Add(this);
    }

    internal override void HandleDeactivated() => CanvasRegistry.Of(World.Current).Remove(this);

    internal override void HandleDestroyed() => CanvasRegistry.Of(World.Current).Remove(this);
}
