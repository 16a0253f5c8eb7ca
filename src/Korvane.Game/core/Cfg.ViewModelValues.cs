using Korvane.Game.Binding;

namespace Korvane.Game;

/// <summary>
/// Arithmetic on numeric values of the global view model. Each reads the value as the kind the caller
/// names and fails when the value holds another kind: "coin" is a float, "diamond" and "energy" are ints.
/// </summary>
public static partial class Cfg
{
    /// <summary>Shows the float value <paramref name="name"/> as big-number text in name + "Text".</summary>
    public static void UpdateBigIntTextData(string name) =>
        ViewModel.SetGlobal(name + "Text", ToBigIntString(ViewModel.GetGlobal<float>(name)));

    /// <summary>Adds to a float value; negative amounts are allowed and nothing is clamped.</summary>
    public static void DataPlusFloat(string name, float value) =>
        ViewModel.SetGlobal(name, ViewModel.GetGlobal<float>(name) + value);

    /// <summary>Adds to an int value; negative amounts are allowed and nothing is clamped.</summary>
    public static void DataPlusInt(string name, int value) =>
        ViewModel.SetGlobal(name, ViewModel.GetGlobal<int>(name) + value);

    /// <summary>
    /// Takes a positive amount from a float value if it holds that much; otherwise leaves it as it was
    /// and returns false. An amount that is not a number is refused too.
    /// </summary>
    public static bool TryDataMinusFloat(string name, float value)
    {
        var current = ViewModel.GetGlobal<float>(name);
        if (!(value > 0f) || value > current)
        {
            return false;
        }

        ViewModel.SetGlobal(name, current - value);
        return true;
    }

    /// <summary>Takes a positive amount from an int value if it holds that much; otherwise leaves it and returns false.</summary>
    public static bool TryDataMinusInt(string name, int value)
    {
        var current = ViewModel.GetGlobal<int>(name);
        if (value <= 0 || current < value)
        {
            return false;
        }

        ViewModel.SetGlobal(name, current - value);
        return true;
    }
}
