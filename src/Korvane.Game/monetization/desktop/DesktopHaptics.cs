using Korvane.Game.Monetization.Sdk;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>The haptics of a desktop, which has nothing to vibrate: it only counts what it was asked for.</summary>
public sealed class DesktopHaptics : IHaptics
{
    public int lightImpacts { get; private set; }

    public int vibrations { get; private set; }

    public void LightImpact() => lightImpacts++;

    public void Vibrate() => vibrations++;
}
