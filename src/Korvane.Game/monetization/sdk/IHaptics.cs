namespace Korvane.Game.Monetization.Sdk;

/// <summary>The device's haptics: a light tap and the standard vibration.</summary>
public interface IHaptics
{
    void LightImpact();

    void Vibrate();
}
