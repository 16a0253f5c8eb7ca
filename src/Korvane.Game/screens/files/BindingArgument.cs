/*
 * Parses a binding's argument without evaluating it and compares the number of root expressions
 * with the member's parameter count. The first check that fails fills problem and ends the test;
 * on success problem stays empty.
 */
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>Checks at load that a binding's argument parses and gives one value per parameter of its member.</summary>
internal static class BindingArgument
{
    private const int MaxParameters = 4;

    public static bool Fits(string argument, int parameterCount, out string problem)
    {
        problem = string.Empty;
        // Tested before parsing, so a member with no parameters or with five is refused whatever
        // its argument says.
        if (parameterCount is 0 or > MaxParameters)
        {
            problem = $"a binding passes 1 to {MaxParameters} values, the member takes {parameterCount}";
            return false;
        }

        var parser = new ParserArgument();
        parser.Parser(argument);
        if (parser.rootExpression is not { } root || parser.hasError)
        {
            problem = $"the argument '{argument}' does not parse";
            return false;
        }

        if (root.Length != parameterCount)
        {
            problem = $"the argument '{argument}' gives {root.Length} values, the member takes {parameterCount}";
            return false;
        }

        return true;
    }
}
