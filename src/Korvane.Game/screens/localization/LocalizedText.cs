using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>Shows the text of a localization key on its object's label.</summary>
public sealed class LocalizedText : Behaviour
{
    /// <summary>The key whose text the label shows.</summary>
    public string textID = string.Empty;

    /// <summary>
    /// The labels of the current world; joining it, looking the keys up and re-showing them on a
    /// language change belong to the localization manager.
    /// </summary>
    public static List<LocalizedText> all => World.Current.State<Labels>().all;

    private sealed class Labels
    {
        public readonly List<LocalizedText> all = [];
    }
}
