/*
 * Carries the settings of one video request to IAdNative's load methods; codeId is required, and
 * the rest keep their defaults unless set at creation.
 */
namespace Korvane.Game.Monetization.Sdk;

public enum AdOrientation
{
    Vertical,
    Horizontal,
}

/// <summary>What a video request asks the video ad network for.</summary>
public sealed record AdSlot(string codeId)
{
    public bool supportDeepLink { get; init; }

    public int imageAcceptedWidth { get; init; }

    public int imageAcceptedHeight { get; init; }

    public string rewardName { get; init; } = "";

    public int rewardAmount { get; init; }

    public string userId { get; init; } = "";

    public string mediaExtra { get; init; } = "";

    /// <summary>
    /// Vertical when unset, as the enum's first value.
    /// </summary>
    public AdOrientation orientation { get; init; }
}
