/*
 * Runs the two shipped tables through Cfg's own loaders on first use and keeps the resulting
 * lines, from which Cell reads single numbers.
 */
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Content;

/// <summary>The shipped tables split into lines the way the game loads them.</summary>
internal static class ShippedTableLines
{
    /// <summary>
    /// SetDBBug leaves its result in a static of Cfg, which is read straight after the call. Lazy
    /// does this once, and later readers share the same array.
    /// </summary>
    private static readonly Lazy<string[]> BugLines = new(() =>
    {
        Cfg.SetDBBug(ShippedTables.BugTable);
        return Cfg._dbBug;
    });

    private static readonly Lazy<string[]> BulletLines = new(() =>
    {
        Cfg.SetDBBullet(ShippedTables.BulletTable);
        return Cfg._dbBullet;
    });

    public static string[] Bug => BugLines.Value;

    public static string[] Bullet => BulletLines.Value;

    public static float Cell(string[] table, int line, int cell) => Cfg.ParseBigInt(Cfg.getLineArrStr(table, line)[cell]);
}
