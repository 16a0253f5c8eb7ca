using Korvane.Engine;
using Korvane.Engine.CrashProbe;

// Usage: Korvane.Engine.CrashProbe <settings file>
// Continues from the generation found in the file and saves one generation after another, forever;
// prints "saving" after the first save.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Korvane.Engine.CrashProbe <settings file>");
    return 2;
}

var store = new SettingsStore(args[0]);
var generation = store.GetInt(ProbeGeneration.GenerationKey);
var announced = false;
while (true)
{
    generation++;
    ProbeGeneration.Write(store, generation);
    if (!store.Save())
    {
        return 1;
    }

    // Announced once the code is warm, so the caller's kill lands among quick back-to-back saves.
    if (!announced)
    {
        Console.WriteLine("saving");
        Console.Out.Flush();
        announced = true;
    }
}
