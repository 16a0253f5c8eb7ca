/*
 * Turns the command line into a run as Worker or Supervisor, whose result becomes the exit code; 2
 * means the arguments were not understood.
 */
using Korvane.Fuzz;
using Korvane.Fuzz.Running;

// Usage: see FuzzOptions.Usage.
FuzzOptions options;
try
{
    options = FuzzOptions.Parse(args);
}
catch (FormatException e)
{
    Console.Error.WriteLine($"Korvane.Fuzz: {e.Message}");
    Console.Error.WriteLine(FuzzOptions.Usage);
    return 2;
}

if (options.help)
{
    Console.WriteLine(FuzzOptions.Usage);
    return 0;
}

return options.worker ? Worker.Run(options) : Supervisor.Run(options, Console.Out);
