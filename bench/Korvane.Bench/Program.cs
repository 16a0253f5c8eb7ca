using Korvane.Bench;
using Korvane.Bench.Crowds;
using Korvane.Bench.Scenarios;

// Start-up costs, then headless frame cost and allocation per frame for each scenario, then the cost
// of spawning and destroying at growing crowds and of one template copy.
// Usage: dotnet run -c Release --project bench/Korvane.Bench [--frames N] [--warmup N] [--only TEXT]
// --fingerprint [N] instead hashes the contact callbacks of N frames of the heaviest arena (see ContactFingerprint).
// Under xvfb-run -a -s "-screen 0 1200x2400x24" the launch and the heaviest arena are also timed in the window.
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
        case "--fingerprint":
            var fingerprintFrames = i + 1 < args.Length && int.TryParse(args[i + 1], System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : ContactFingerprint.DefaultFrames;
            Console.WriteLine(ContactFingerprint.Run(fingerprintFrames));
            return 0;
        default:
            Console.Error.WriteLine($"unknown argument '{args[i]}'");
            Console.Error.WriteLine("usage: Korvane.Bench [--frames N] [--warmup N] [--only TEXT] | --fingerprint [N]");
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
    new ArenaWithSweepers(),
    new HeaviestArenaScenario(),
    new ScreenValues(changesPerFrame: 5),
    new ScreenValues(changesPerFrame: 0),
    new ScrollingList(),
    new ArtKitScreen(),
];

IBuildCost[] buildCosts =
[
    new ArtKitAtlas(),
    new LaunchToMainScreen(),
    new FramePacerWait(),
    new WindowInHeaviestArena(),
];

// One-off costs first, while nothing has warmed their code up.
foreach (var cost in buildCosts)
{
    if (only is null || cost.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
    {
        Console.WriteLine(cost.Measure());
    }
}

Console.WriteLine($"Korvane frame benchmark: {warmup} warm-up frames, {frames} measured frames per scenario");
foreach (var scenario in scenarios)
{
    if (only is not null && !scenario.Name.Contains(only, StringComparison.OrdinalIgnoreCase))
    {
        continue;
    }

    Console.WriteLine(ScenarioRunner.Run(scenario, warmup, frames));
}

if (only is null || "wave clear".Contains(only, StringComparison.OrdinalIgnoreCase) || "template copy".Contains(only, StringComparison.OrdinalIgnoreCase))
{
    // Spawning runs through code no frame scenario warmed up: run it all a few times and give the JIT
    // time to finish optimising it, so the first crowd is not measured on unoptimised code.
    for (var round = 0; round < 3; round++)
    {
        WaveClear.Run(1000);
        TemplateCopy.Run();
        Thread.Sleep(500);
    }
}

if (only is null || "wave clear".Contains(only, StringComparison.OrdinalIgnoreCase))
{
    Console.WriteLine(WaveClear.Header);
    foreach (var crowd in (int[])[300, 1000, 5000])
    {
        Console.WriteLine(WaveClear.Row(crowd));
    }
}

if (only is null || "template copy".Contains(only, StringComparison.OrdinalIgnoreCase))
{
    Console.WriteLine(TemplateCopy.Run());
}

return 0;
