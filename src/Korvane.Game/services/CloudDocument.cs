namespace Korvane.Game.Services;

/// <summary>
/// What a configuration document from the maker's service must look like before it is kept: a JSON
/// object whose known entries each hold a value of their kind. Entries the game does not know are let
/// through untouched, so a newer service can add keys; a known entry of the wrong kind turns the whole
/// answer away, so a document is never kept or applied in part.
/// </summary>
public static class CloudDocument
{
    private enum Kind
    {
        Text,
        Number,
        WholeNumber,
        Switch,
        List,
    }

    private static readonly (string Key, Kind Kind)[] KnownEntries =
    [
        ("cloud", Kind.Text),
        ("cloudVersion", Kind.Text),
        ("recommendPowerRate", Kind.Number),
        ("dbBug", Kind.Text),
        ("dbBullet", Kind.Text),
        ("interstitialX", Kind.WholeNumber),
        ("interstitialY", Kind.WholeNumber),
        ("interstitialMinTime", Kind.Number),
        ("difficultyRate", Kind.Number),
        ("boosLifeRate", Kind.Number),
        ("enemyLifeMinRate", Kind.Number),
        ("enemyLifeMaxRate", Kind.Number),
        ("enemyLifeRate", Kind.Number),
        ("skus", Kind.List),
        ("enablePropWeapon", Kind.Switch),
        ("interstitialLevel", Kind.WholeNumber),
        ("enablePurchase", Kind.Switch),
    ];

    /// <summary>
    /// The document in an answer's text, or null with the reason when the text is empty, is not JSON,
    /// is JSON but no object, or has a known entry of the wrong kind.
    /// </summary>
    public static OrderedDictionary<string, object?>? Read(string? text, out string? problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "the answer is empty";
            return null;
        }

        switch (JSON.parse(text))
        {
            case OrderedDictionary<string, object?> document:
                problem = FirstWrongEntry(document);
                return problem is null ? document : null;
            case null when !Korvane.Engine.Json.TryParse(text, out _):
                problem = "the answer is not JSON";
                return null;
            case var other:
                problem = $"the answer is a JSON {KindName(other)}, not an object";
                return null;
        }
    }

    private static string? FirstWrongEntry(OrderedDictionary<string, object?> document)
    {
        foreach (var (key, kind) in KnownEntries)
        {
            if (document.TryGetValue(key, out var value) && !Holds(kind, value))
            {
                return $"its \"{key}\" is a JSON {KindName(value)}, where {Expected(kind)} belongs";
            }
        }

        return null;
    }

    private static bool Holds(Kind kind, object? value)
    {
        try
        {
            switch (kind)
            {
                case Kind.Text:
                    return value is string;
                case Kind.List:
                    return value is List<object?> or null;
                case Kind.Number:
                    CloudValue.ToFloat(value);
                    return true;
                case Kind.WholeNumber:
                    CloudValue.ToInt(value);
                    return true;
                default:
                    CloudValue.ToBool(value);
                    return true;
            }
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static string Expected(Kind kind) => kind switch
    {
        Kind.Text => "a text",
        Kind.Number => "a number",
        Kind.WholeNumber => "a whole number",
        Kind.Switch => "true or false",
        _ => "a list",
    };

    private static string KindName(object? value) => value switch
    {
        null => "null",
        string => "text",
        bool => "boolean",
        long or double => "number",
        List<object?> => "array",
        _ => "object",
    };
}
