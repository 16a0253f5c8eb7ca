using Korvane.Engine;
using Korvane.Launch;

try
{
    var options = CommandLine.Parse(args);
    if (options.help)
    {
        Console.WriteLine(CommandLine.Usage);
        return 0;
    }

    using var data = PersistentData.Open(options.dataDir);
    return options.headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Korvane: {e.Message}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
