using Korvane.Engine;

namespace Korvane.Bench;

/// <summary>A scene the benchmark builds once and then steps frame by frame.</summary>
internal interface IScenario
{
    string Name { get; }

    void Build(HeadlessHost host);

    /// <summary>Work done before each measured frame, outside the measurement (input, value changes...).</summary>
    void BeforeFrame(HeadlessHost host, int frame)
    {
    }

    /// <summary>Called once the warm-up is over, before the first measured frame.</summary>
    void MeasurementStarts()
    {
    }

    /// <summary>What the row adds about the scene the frames ran in (the crowd, the contacts...), or nothing.</summary>
    string Note() => "";
}
