using System.Diagnostics;
using Korvane.Engine;

namespace Korvane.Bench.Crowds;

/// <summary>
/// What spawning and destroying cost at a given crowd: a whole wave spawned in one frame and cleared in
/// one frame, and volleys (a few copies spawned and as many destroyed in one frame) among a standing
/// crowd. Each figure is per object, so a flat row means the cost does not grow with the crowd. A
/// figure is the median over its waves (or frames); the row shows the best of a few runs, since other
/// work on the machine only ever adds time.
/// </summary>
internal static class WaveClear
{
    private const int Waves = 7;
    private const int Volley = 30;
    private const int VolleyFrames = 300;
    private const int Runs = 3;

    public static string Header =>
        $"{"wave clear",-28} {"crowd",6}  {"spawn",9}  {"clear",9}  {"volley",9}   (us per object: median, best of {Runs} runs)";

    public static string Row(int crowd)
    {
        var best = (Spawn: double.MaxValue, Clear: double.MaxValue, Volley: double.MaxValue);
        for (var run = 0; run < Runs; run++)
        {
            var (spawn, clear, volley) = Run(crowd);
            best = (Math.Min(best.Spawn, spawn), Math.Min(best.Clear, clear), Math.Min(best.Volley, volley));
        }

        return $"{"",-28} {crowd,6}  {best.Spawn,9:F2}  {best.Clear,9:F2}  {best.Volley,9:F2}";
    }

    public static (double Spawn, double Clear, double Volley) Run(int crowd)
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

        return (Median(spawn), Median(clear), Volleys(host, template!, crowd));
    }

    /// <summary>
    /// The extra cost of a frame that spawns and destroys a volley, over the frame just before that does
    /// not, per object spawned or destroyed.
    /// Each newcomer takes the spot of the one just destroyed, so the crowd never touches itself.
    /// </summary>
    private static double Volleys(HeadlessHost host, GameObject template, int crowd)
    {
        var live = new Queue<(GameObject Copy, int Spot)>(crowd);
        for (var i = 0; i < crowd; i++)
        {
            live.Enqueue((CrowdTemplate.Spawn(template, i), i));
        }

        host.Step(10);
        var extra = new double[VolleyFrames];
        for (var frame = 0; frame < VolleyFrames; frame++)
        {
            var start = Stopwatch.GetTimestamp();
            host.Step();
            var quiet = Stopwatch.GetElapsedTime(start).TotalMicroseconds;

            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Volley; i++)
            {
                var (gone, spot) = live.Dequeue();
                EngineObject.Destroy(gone);
                live.Enqueue((CrowdTemplate.Spawn(template, spot), spot));
            }

            host.Step();
            extra[frame] = Stopwatch.GetElapsedTime(start).TotalMicroseconds - quiet;
        }

        return Median(extra) / (2 * Volley);
    }

    private static double Median(double[] samples)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
