/*
 * Forwards static properties to the fields of the RenderEnvironment that belongs to the current
 * world, and keeps no state of its own.
 */
namespace Korvane.Engine;

/// <summary>The current world's fog and ambient light (see <see cref="RenderEnvironment"/>).</summary>
public static class RenderSettings
{
    /// <summary>
    /// Looked up again on each access, so changing World.Current changes which values are read and
    /// written; hold the returned object to keep working on one world.
    /// </summary>
    public static RenderEnvironment current => World.Current.State<RenderEnvironment>();

    public static bool fog
    {
        get => current.fog;
        set => current.fog = value;
    }

    public static Color fogColor
    {
        get => current.fogColor;
        set => current.fogColor = value;
    }

    public static FogMode fogMode
    {
        get => current.fogMode;
        set => current.fogMode = value;
    }

    public static float fogDensity
    {
        get => current.fogDensity;
        set => current.fogDensity = value;
    }

    public static float fogStartDistance
    {
        get => current.fogStartDistance;
        set => current.fogStartDistance = value;
    }

    public static float fogEndDistance
    {
        get => current.fogEndDistance;
        set => current.fogEndDistance = value;
    }

    public static Color ambientLight
    {
        get => current.ambientLight;
        set => current.ambientLight = value;
    }
}
