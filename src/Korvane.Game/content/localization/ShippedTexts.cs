using System.Resources;

namespace Korvane.Game.Content.Localization;

/// <summary>The localization table shipped inside the game assembly (tab-separated: a key, then one column per language).</summary>
public static class ShippedTexts
{
    public const string TableResource = "Korvane.Texts.Localization";

    /// <summary>The language columns of the table, in its order; the first is the fallback of every empty cell.</summary>
    public static readonly string[] Languages = ["EN", "SC", "FR", "DE", "INA", "IT", "JP", "PT", "RU", "SP"];

    private static readonly Lazy<string> Table = new(Read);

    /// <summary>The text of the table.</summary>
    public static string LocalizationTable => Table.Value;

    private static string Read()
    {
        using var stream = typeof(ShippedTexts).Assembly.GetManifestResourceStream(TableResource)
            ?? throw new MissingManifestResourceException($"The game assembly lacks the localization table \"{TableResource}\".");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
