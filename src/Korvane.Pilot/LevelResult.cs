namespace Korvane.Pilot;

/// <summary>How one attempt at a level went for the autopilot.</summary>
/// <param name="level">The level played.</param>
/// <param name="attempt">1 for the first try, 2 for the first replay after a loss, and so on.</param>
/// <param name="won">The last bug was shot away.</param>
/// <param name="seconds">Game seconds from the start of the waves to the win or the loss.</param>
/// <param name="revives">Revives taken in the attempt.</param>
/// <param name="income">Coins the level paid.</param>
/// <param name="spent">Coins spent on upgrades before the attempt.</param>
/// <param name="coinsBefore">Coins held at the start of the attempt, after shopping.</param>
/// <param name="power">The craft's base damage per second at the start.</param>
/// <param name="expectedPower">The damage per second the play button expects at this level.</param>
public sealed record LevelResult(
    int level,
    int attempt,
    bool won,
    float seconds,
    int revives,
    float income,
    float spent,
    float coinsBefore,
    float power,
    float expectedPower)
{
    /// <summary>Level 2 and every fifth level end with a boss.</summary>
    public bool boss => level == 2 || level % 5 == 0;

    /// <summary>The attempt never ended within the run's time limit.</summary>
    public bool stuck { get; init; }

    public float powerRatio => expectedPower > 0f ? power / expectedPower : 0f;
}
