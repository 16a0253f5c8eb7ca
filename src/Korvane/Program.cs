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

    if (options.replayPath is { } replay)
    {
        return ReplayRun.Run(replay, options.headless);
    }

    if (options.recordPath is { } record)
    {
        try
        {
            File.WriteAllText(record, string.Empty);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Korvane: the replay file cannot be written: {e.Message}");
            return 1;
        }
    }

    LaunchWarmUp.Begin(options);
    PersistentData data;
    try
    {
        // The heaviest arena sets a high level and every upgrade at its top: none of it may become the
        // player's own progress.
        data = PersistentData.Open(options.dataDir, settingsInMemory: options.stress);
    }
    catch (Exception e) when (e is IOException or UnauthorizedAccessException)
    {
        Console.Error.WriteLine($"Korvane: the data folder cannot be used: {e.Message}");
        return 1;
    }

    using (data)
    {
        try
        {
            return options.headless ? HeadlessRun.Run(options, data) : WindowRun.Run(options, data);
        }
        catch (Exception e) when (e is not UsageException)
        {
            // Caught here so the log file gets the stack (even from before a world was set up) and the
            // settings are still saved on the way out.
            data.log.Write(LogLevel.Error, e.ToString());
            Console.Error.WriteLine($"Korvane: stopped by an unexpected error: {e.Message}");
            return 1;
        }
    }
}
catch (UsageException e)
{
    Console.Error.WriteLine($"Korvane: {e.Message}");
    Console.Error.WriteLine("Run with --help to see the options.");
    return 2;
}
catch (Exception e)
{
    // Anything else that stops the start or the way out: logged with its stack (in the log file once it is
    // open, on the console before) so no failure ends the process unexplained.
    Debug.LogException(e);
    Console.Error.WriteLine($"Korvane: stopped by an unexpected error: {e.Message}");
    return 1;
}
