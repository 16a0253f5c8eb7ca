/*
 * Splits the text of an event attribute into an operation name and an optional constant. The
 * pattern separates the two, then TryConstant gives the constant its type from the way it is
 * written; whether the operation exists or accepts that type is not checked here.
 */
using System.Text.RegularExpressions;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// An operation as a control names it: "OnBtnPlay", or with one constant for the operation's parameter:
/// "OnBtnShowUpgrade(1)", "OnBtnUpgradeZhu('zhuDamage')", "OnBtnCollectCoin(true)".
/// </summary>
internal readonly partial record struct OperationCall(string name, object? constant)
{
    public static bool TryParse(string text, out OperationCall call, out string problem)
    {
        call = default;
        problem = string.Empty;
        var match = CallPattern().Match(text);
        if (!match.Success)
        {
            problem = $"'{text}' is not an operation name, or a name with one constant such as OnBtnShowUpgrade(1)";
            return false;
        }

        var name = match.Groups[1].Value;
        // "OnBtnPlay" has no second group and ends here with a null constant; "OnBtnPlay()" has an
        // empty one and goes on to TryConstant.
        if (!match.Groups[2].Success)
        {
            call = new OperationCall(name, null);
            return true;
        }

        if (!TryConstant(match.Groups[2].Value.Trim(), out var constant))
        {
            problem = $"'{match.Groups[2].Value}' is not a constant: write 'text', true, false, 3 or 0.5";
            return false;
        }

        call = new OperationCall(name, constant);
        return true;
    }

    private static bool TryConstant(string text, out object constant)
    {
        constant = text;
        // Quotes are tested first, so '3' stays text. The length test stops a lone quote from
        // counting as both ends.
        if (text.Length >= 2 && text[0] == '\'' && text[^1] == '\'')
        {
            constant = text[1..^1];
            return true;
        }

        if (bool.TryParse(text, out var flag))
        {
            constant = flag;
            return true;
        }

        // Whole numbers come before fractions, so 3 becomes an int and 0.5 falls through to the
        // float.
        if (ValueReader.TryInt(text, out var whole))
        {
            constant = whole;
            return true;
        }

        if (ValueReader.TryFloat(text, out var number))
        {
            constant = number;
            return true;
        }

        return false;
    }

    /// <summary>
    /// The greedy group runs to the last closing parenthesis, so Show('a)') yields 'a)' whole.
    /// </summary>
    [GeneratedRegex(@"^\s*([A-Za-z_]\w*)\s*(?:\((.*)\))?\s*$", RegexOptions.CultureInvariant)]
    private static partial Regex CallPattern();
}
