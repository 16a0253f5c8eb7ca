/*
 * Builds both tables as strings, writes them to the folder, then runs the simulation on those same
 * strings and prints a sample of levels followed by totals. The files are written before the
 * simulation starts, so they stay on disk if it fails.
 */
using System.Globalization;
using System.Text;
using Korvane.Game;
using Korvane.Game.Content.Tables;

// Writes the shipped level tables from the balance model and prints how the model player fares.
// Usage: Korvane.TableGen [output folder]; the default is the game's table folder of this repository.
var folder = args.Length > 0 ? args[0] : DefaultTableFolder();
var bugTable = LevelTableWriter.WriteBugTable();
var bulletTable = LevelTableWriter.WriteBulletTable();
// Encoding.UTF8 would put a byte order mark ahead of the first row.
var utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
// WriteAllText does not create folders, so the output folder must already exist.
File.WriteAllText(Path.Combine(folder, "dbBug.txt"), bugTable, utf8);
File.WriteAllText(Path.Combine(folder, "dbBullet.txt"), bulletTable, utf8);
Console.WriteLine($"Wrote dbBug.txt and dbBullet.txt to {Path.GetFullPath(folder)}");

var plays = new UpgradePathSimulation(bugTable.Split('\n'), bulletTable.Split('\n')).Run();
Console.WriteLine("level  table life  expected  power  power/expected  replays  seconds  damage/count/income levels");
foreach (var play in plays)
{
    // Only the printed rows are sampled; the totals below cover every play.
    if (play.Level is 1 or 2 or 5 or 10 or 50 or 100 or 101 or 250 or 500 or 750 or 1000 or 1119 or 1120)
    {
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{play.Level,5}  {Cfg.ToBigIntString(play.TableLife),10}  {Cfg.ToBigIntString(play.ExpectedPower),8}  {Cfg.ToBigIntString(play.Power),5}  {play.Power / play.ExpectedPower,14:0.00}  {play.Replays,7}  {play.Seconds,7:0}  {play.DamageLevel}/{play.CountLevel}/{play.IncomeLevel}"));
    }
}

// Max and Min throw on an empty sequence, so the simulation must return at least one play.
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"replays in all: {plays.Sum(p => p.Replays)}, most before one level: {plays.Max(p => p.Replays)}, lowest power/expected: {plays.Min(p => p.Power / p.ExpectedPower):0.00}"));

static string DefaultTableFolder()
{
    // Starts at the current folder and climbs until one holds the solution file; past the root,
    // Parent is null and the loop ends.
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Korvane.slnx")))
        {
            return Path.Combine(dir.FullName, "src", "Korvane.Game", "content", "tables");
        }
    }

    throw new DirectoryNotFoundException("Run inside the repository or name the output folder.");
}
