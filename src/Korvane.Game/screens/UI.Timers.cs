using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>
/// The refills of energy and of the free-diamond video allowance. They count on the wall clock from a
/// kept start second, so they go on while the game is closed; a clock set back adds and removes nothing.
/// </summary>
public sealed partial class UI
{
    /// <summary>Seconds per point of energy.</summary>
    public const int EnergyCycleSeconds = 360;

    /// <summary>The most free-diamond videos held.</summary>
    public const int RewardAdMax = 6;

    /// <summary>Seconds per free-diamond video.</summary>
    public const int RewardAdCycleSeconds = 1800;

    // An absence of more than a day counts as one day.
    private const int LongestAbsence = 86400;

    private static readonly WaitForSeconds RefillPoll = new(1f);

    /// <summary>(Re)starts the energy refill.</summary>
    public void StartEnergyTime()
    {
        StopRunning(ref _energyTimeCoroutine);
        _energyTimeCoroutine = StartCoroutine(CountdownRefill("energy", "energyTime", "energyTimeText", EnergyMax, EnergyCycleSeconds));
    }

    /// <summary>(Re)starts the refill of the free-diamond video allowance.</summary>
    public void StartRewardAdTime()
    {
        StopRunning(ref _rewardAdTimeCoroutine);
        _rewardAdTimeCoroutine = StartCoroutine(CountdownRefill("rewardAdCount", "rewardAdTime", "rewardAdTimeText", RewardAdMax, RewardAdCycleSeconds));
    }

    /// <summary>
    /// Adds one to a count per whole cycle passed since its start second, up to <paramref name="maxCount"/>,
    /// and shows the time left to the next point once a second (of game time, so the text stands still
    /// while the game is paused). A cycle's leftover is dropped: the next one starts in full from now.
    /// The routine ends when the count reaches its maximum.
    /// </summary>
    public IEnumerator CountdownRefill(string countName, string timeName, string timeTextName, int maxCount, int cycleTime)
    {
        while (true)
        {
            var count = ViewModel.GetGlobal<int>(countName);
            if (count >= maxCount)
            {
                yield break;
            }

            var now = GetTimeSeconds();
            var elapsed = (int)Math.Clamp((long)now - ViewModel.GetGlobal<int>(timeName), 0L, LongestAbsence);
            if (elapsed > cycleTime)
            {
                ViewModel.SetGlobal(timeName, now);
                ViewModel.SetGlobal(countName, Math.Min(count + (elapsed / cycleTime), maxCount));
                continue;
            }

            ViewModel.SetGlobal(timeTextName, SecondsToString(cycleTime - elapsed));
            yield return RefillPoll;
        }
    }

    /// <summary>
    /// The text of a countdown: "mm:ss", or "hh:mm:ss" from an hour on (hours wrap at 24). The seconds
    /// keep the fraction of a fractional time.
    /// </summary>
    public static string SecondsToString(float t)
    {
        var text = string.Empty;
        if (t >= 3600f)
        {
            text = TwoDigits(MathF.Floor(t / 3600f) % 24f) + ":";
        }

        return text + TwoDigits(MathF.Floor(t / 60f) % 60f) + ":" + TwoDigits(t % 60f);
    }

    private static string TwoDigits(float value) => value.ToString(CultureInfo.InvariantCulture).PadLeft(2, '0');

    private void StopRunning(ref Coroutine? routine)
    {
        if (routine is not null)
        {
            StopCoroutine(routine);
            routine = null;
        }
    }
}
