namespace Korvane.Bench;

/// <summary>Work done once, at start, that the benchmark times on its own (before any frame scenario warms it up).</summary>
internal interface IBuildCost
{
    string Name { get; }

    /// <summary>Does the work, timed, and says how long it took and what it made.</summary>
    string Measure();
}
