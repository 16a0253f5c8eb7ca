using Korvane.Engine;

namespace Korvane.Bench.Scenarios;

/// <summary>The fixed cost of a frame: no objects at all.</summary>
internal sealed class EmptyScene : IScenario
{
    public string Name => "empty scene";

    public void Build(HeadlessHost host) => host.LoadScene("Empty", static _ => { });
}
