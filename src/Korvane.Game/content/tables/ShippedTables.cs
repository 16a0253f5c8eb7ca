using System.Resources;

namespace Korvane.Game.Content.Tables;

/// <summary>The level tables shipped inside the game assembly, as written by the table generator.</summary>
public static class ShippedTables
{
    public const string BugTableResource = "Korvane.Tables.dbBug";
    public const string BulletTableResource = "Korvane.Tables.dbBullet";

    private static readonly Lazy<string> Bug = new(() => Read(BugTableResource));
    private static readonly Lazy<string> Bullet = new(() => Read(BulletTableResource));

    /// <summary>The text of <c>dbBug</c>: one line per level.</summary>
    public static string BugTable => Bug.Value;

    /// <summary>The text of <c>dbBullet</c>: one line per upgrade level.</summary>
    public static string BulletTable => Bullet.Value;

    private static string Read(string resource)
    {
        using var stream = typeof(ShippedTables).Assembly.GetManifestResourceStream(resource)
            ?? throw new MissingManifestResourceException($"The game assembly lacks the table resource \"{resource}\".");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
