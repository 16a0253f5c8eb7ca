using Korvane.Engine;
using Korvane.Engine.Drawing;

namespace Korvane.Game.Content.Art;

/// <summary>Shorthands for the art families' pictures.</summary>
internal static class Pictures
{
    /// <summary>
    /// A square picture designed on a 100-unit grid and painted <paramref name="pixels"/> wide, with
    /// <paramref name="margin"/> grid units of room around the grid for rims, shadows and glows.
    /// </summary>
    public static SpritePicture OnGrid(string name, int pixels, Action<VectorCanvas> paint, float margin = 7f) =>
        new(name, pixels, pixels, canvas =>
        {
            canvas.scale = pixels / (100f + (2f * margin));
            canvas.origin = new Vector2(margin, margin) * canvas.scale;
            paint(canvas);
        });

    /// <summary>A nine-sliced picture designed in pixels; <paramref name="border"/> is left, bottom, right, top.</summary>
    public static SpritePicture Sliced(string name, int width, int height, Vector4 border, Action<VectorCanvas> paint) =>
        new(name, width, height, paint) { border = border };

    public static Vector2 P(float x, float y) => new(x, y);
}
