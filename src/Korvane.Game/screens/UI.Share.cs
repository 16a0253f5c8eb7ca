using Korvane.Game.Monetization;

namespace Korvane.Game.Screens;

/// <summary>The share that stands in for a rewarded video where the platform offers sharing.</summary>
public sealed partial class UI
{
    /// <summary>
    /// Shares the game's message and answers once with the share's outcome. The platform facade has no
    /// share yet, so the answer is the one a platform without sharing gives: failure, no message.
    /// </summary>
    private void ShareForReward(ResultCallback done) => done(false, null);
}
