using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>Shows the text of a localization key on its object's label.</summary>
public sealed class LocalizedText : Behaviour
{
    // Joining this list, looking the key up and re-showing on a language change belong to the localization manager.
    public static readonly List<LocalizedText> all = [];

    /// <summary>The key whose text the label shows.</summary>
    public string textID = string.Empty;
}
