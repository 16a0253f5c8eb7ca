namespace Korvane.Engine;

/// <summary>The usual draw-queue values: lower queues draw first, queues above 2500 draw back to front.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int GeometryLast = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    /// <summary>True for queues sorted back to front (blended drawing).</summary>
    public static bool IsTransparent(int queue) => queue > GeometryLast;
}
