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

    PersistentData data;
    try
    {
        data = PersistentData.Open(options.dataDir);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Korvane: the data folder cannot be used: {e.Message}");
        return 1;
    }

    using (data)
    {
        return options.headless ? HeadlessRun.Run(options) : WindowRun.Run(options);
    }
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Korvane: {e.Message}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
