using System.Diagnostics;
using Korvane.Engine;

namespace Korvane.Bench.Crowds;

/// <summary>
/// What spawning and destroying cost at a given crowd: a whole wave spawned in one frame and cleared in
/// one frame, and volleys (a few copies spawned and as many destroyed in one frame) among a standing
/// crowd. Each figure is per object, so a flat row means the cost does not grow with the crowd.
/// </summary>
internal static class WaveClear
{
    private const int Waves = 7;
    private const int Volley = 20;
    private const int VolleyFrames = 300;

    public static string Header =>
        $"{"wave clear",-28} {"crowd",6}  {"spawn",9}  {"clear",9}  {"volley",9}   (us per object, median)";

    public static string Run(int crowd)
    {
        using var host = new HeadlessHost(seed: 12345);
        GameObject? template = null;
        host.LoadScene("Wave", _ => template = CrowdTemplate.Create());
        var live = new List<GameObject>(crowd);

        var spawn = new double[Waves];
        var clear = new double[Waves];
        for (var wave = 0; wave < Waves; wave++)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < crowd; i++)
            {
                live.Add(CrowdTemplate.Spawn(template!, i));
            }

            host.Step();
            spawn[wave] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / crowd;
            host.Step(3);

            start = Stopwatch.GetTimestamp();
            foreach (var go in live)
            {
                EngineObject.Destroy(go);
            }

            host.Step();
            clear[wave] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / crowd;
            live.Clear();
            host.Step();
        }

        return $"{"",-28} {crowd,6}  {Median(spawn),9:F2}  {Median(clear),9:F2}  {Volleys(host, template!, crowd),9:F2}";
    }

    /// <summary>The extra cost of a frame that spawns and destroys a volley, over a frame that does not, per object.</summary>
    private static double Volleys(HeadlessHost host, GameObject template, int crowd)
    {
        var live = new Queue<GameObject>(crowd);
        for (var i = 0; i < crowd; i++)
        {
            live.Enqueue(CrowdTemplate.Spawn(template, i));
        }

        host.Step(10);
        var quiet = new double[VolleyFrames];
        var busy = new double[VolleyFrames];
        for (var frame = 0; frame < VolleyFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            quiet[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;

            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Volley; i++)
            {
                EngineObject.Destroy(live.Dequeue());
                live.Enqueue(CrowdTemplate.Spawn(template, frame + i));
            }

            host.Step();
            busy[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        return Math.Max(0.0, (Median(busy) - Median(quiet)) / (2 * Volley));
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
