namespace Korvane.Game.Content.Tables;

/// <summary>One level as the simulated player meets it.</summary>
/// <param name="Level">The level played.</param>
/// <param name="TableLife">The level's table life.</param>
/// <param name="Replays">Earlier levels replayed for coins before the craft reached the expected power.</param>
/// <param name="Power">The craft's base damage per second when it starts the level.</param>
/// <param name="ExpectedPower">The level's expected damage per second, as the play button compares it.</param>
/// <param name="DamageLevel">Main-gun damage level.</param>
/// <param name="CountLevel">Main-gun count level.</param>
/// <param name="IncomeLevel">Income level.</param>
/// <param name="Seconds">Seconds the average player needs for the level at this power.</param>
public readonly record struct LevelPlay(
    int Level, float TableLife, int Replays, float Power, float ExpectedPower, int DamageLevel, int CountLevel, int IncomeLevel, double Seconds);
