using Korvane.Engine.UI;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>The language menu ("dropdownLanguage"): the languages of <see cref="_languageList"/>.</summary>
public sealed partial class UI
{
    /// <summary>
    /// Shows the current language in the menu; a language the menu does not offer (one taken from the
    /// system setting, such as "FR") shows the first entry while the language itself stays.
    /// </summary>
    public void InitDropdownLanguage()
    {
        if (ViewModel.GetGlobal<Dropdown>("dropdownLanguage") is not { } dropdown)
        {
            return;
        }

        var index = Array.IndexOf(_languageList, LocalizationManager.language);
        dropdown.SetValueWithoutNotify(index < 0 ? 0 : index);
    }

    /// <summary>Applies the language chosen in the menu; an index outside the list chooses the first. Choosing the current language does nothing.</summary>
    [ScreenOperation]
    public void OnDropdownLanguage()
    {
        var dropdown = ViewModel.GetGlobal<Dropdown>("dropdownLanguage")
            ?? throw new InvalidOperationException("The scene registers no language menu as \"dropdownLanguage\".");
        var index = dropdown.value;
        if (index < 0 || index >= _languageList.Length)
        {
            index = 0;
        }

        var chosen = _languageList[index];
        if (LocalizationManager.language != chosen)
        {
            PlayButtonSound();
            LocalizationManager.language = chosen;
        }
    }
}
