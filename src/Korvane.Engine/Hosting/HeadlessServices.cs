using Korvane.Engine.UI;

namespace Korvane.Engine;

/// <summary>The engine services of a world that has no window: fixed glyph measures and silent sound that keeps time.</summary>
public static class HeadlessServices
{
    /// <summary>Provides each of them that the world was not given yet.</summary>
    public static void ProvideMissing(World world)
    {
        var services = world.services;
        if (!services.Has<ITextMetrics>())
        {
            services.Provide<ITextMetrics>(HeadlessTextMetrics.instance);
        }

        if (!services.Has<IAudioOutput>())
        {
            services.Provide<IAudioOutput>(new HeadlessAudioOutput(world));
        }
    }
}
