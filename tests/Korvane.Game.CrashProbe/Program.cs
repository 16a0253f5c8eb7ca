using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.CrashProbe;

// Usage: Korvane.Game.CrashProbe <data folder>
// Launches the game headless on the folder to its main screen, continues from the generation it finds
// there and, frame after frame, writes the next generation's progress and saves the settings as the game
// does when a level starts; prints "saving" after the first save and never stops.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Korvane.Game.CrashProbe <data folder>");
    return 2;
}

using var data = PersistentData.Open(args[0]);
var world = new World(new HeadlessBackend());
World.Current = world;
GameWorld.SetUp(world, data);
SceneManager.LoadScene(GameScene.Name, GameScene.Build);
for (var frame = 0; ViewModel.GetGlobal<string>("showUI") != "main"; frame++)
{
    if (frame > 600)
    {
        Console.Error.WriteLine("the launch did not reach the main screen");
        return 1;
    }

    world.Step(1.0 / 60.0);
}

var generation = PlayerPrefs.GetInt(ProgressGeneration.GenerationKey);
var announced = false;
while (true)
{
    generation++;
    ProgressGeneration.Write(generation);
    if (!PlayerPrefs.Store.Save())
    {
        return 1;
    }

    // The frame goes on as the game's would: the view model's pass, the autosave, the timers.
    world.Step(1.0 / 60.0);
    if (!announced)
    {
        Console.WriteLine("saving");
        Console.Out.Flush();
        announced = true;
    }
}
