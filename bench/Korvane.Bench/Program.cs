using Korvane.Bench;
using Korvane.Bench.Scenarios;

// Headless frame cost and allocation per frame for each scenario.
// Usage: dotnet run -c Release --project bench/Korvane.Bench [--frames N] [--warmup N] [--only TEXT]
var frames = 2000;
var warmup = 300;
string? only = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--frames" when i + 1 < args.Length:
            frames = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--warmup" when i + 1 < args.Length:
            warmup = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture);
            break;
        case "--only" when i + 1 < args.Length:
            only = args[++i];
            break;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'");
            Console.Error.WriteLine("usage: Korvane.Bench [--frames N] [--warmup N] [--only TEXT]");
            return 2;
    }
}

IScenario[] scenarios =
[
    new EmptyScene(),
    new BusyScene(),
    new EffectsScene(),
    new ArenaColumn(),
    new ArenaAtCrowdLimit(),
    new ScreenValues(changesPerFrame: 5),
    new ScreenValues(changesPerFrame: 0),
    new ScrollingList(),
];

Console.WriteLine($"Korvane frame benchmark: {warmup} warm-up frames, {frames} measured frames per scenario");
foreach (var scenario in scenarios)
{
    if (only is not null && !scenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
    {
        continue;
    }

    Console.WriteLine(ScenarioRunner.Run(scenario, warmup, frames));
}

return 0;
