/*
 * Times one cold GameArt.Build, then ten more for a warm median, and reports them with the size
 * and sprite count of the last atlas built.
 */
using System.Diagnostics;
using System.Globalization;
using Korvane.Game.Content.Art;

namespace Korvane.Bench.Scenarios;

/// <summary>Painting the game's art kit into its atlas: the first time (with the code's compilation) and again.</summary>
internal sealed class ArtKitAtlas : IBuildCost
{
    private const int Rebuilds = 10;

    public string Name => "art kit atlas";

    public string Measure()
    {
        // The first figure includes compilation only if nothing has built the art earlier in the
        // process, so this cost runs ahead of the scenarios.
        var clock = Stopwatch.StartNew();
        var art = GameArt.Build();
        var first = clock.Elapsed.TotalMilliseconds;
        var times = new double[Rebuilds];
        for (var i = 0; i < Rebuilds; i++)
        {
            clock.Restart();
            art = GameArt.Build();
            times[i] = clock.Elapsed.TotalMilliseconds;
        }

        Array.Sort(times);
        var texture = art.texture;
        // Four bytes a pixel: 1024 x 1024 gives 4.0 MiB.
        var mebibytes = texture.width * texture.height * 4 / (1024.0 * 1024.0);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{Name,-28} first build {first,7:F1} ms (with compilation)  median of {Rebuilds} rebuilds {times[Rebuilds / 2],6:F1} ms  {texture.width} x {texture.height} RGBA ({mebibytes:F1} MiB), {art.sprites.Count} sprites, {Environment.ProcessorCount} cores");
    }
}
