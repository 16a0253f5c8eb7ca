using Korvane.Engine.UI;

namespace Korvane.Engine;

/// <summary>The engine services of a world that has no window: fixed glyph measures, silent sound that keeps time and a black screen to capture.</summary>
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

        if (!services.Has<IScreenCapture>())
        {
            services.Provide<IScreenCapture>(new HeadlessScreenCapture());
        }
    }
}
