using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens;

/// <summary>
/// Shows the text of a localization key on its object's label, again whenever the language changes. A
/// text that holds a template ("{{coin}}") is handed to the object's view, so the values appear inside it.
/// </summary>
public sealed class LocalizedText : Behaviour
{
    private const string TemplateStart = "{{";

    /// <summary>The key whose text the label shows; empty to take the label's own text as the key.</summary>
    public string textID = string.Empty;

    /// <summary>The live localized texts of the current world, in the order they were made.</summary>
    public static List<LocalizedText> all => World.Current.State<Labels>().all;

    /// <summary>Shows every live localized text again, from the last to the first.</summary>
    public static void RefreshAll()
    {
        var texts = all;
        for (var i = texts.Count - 1; i >= 0; i--)
        {
            if (i < texts.Count)
            {
                texts[i].Refresh();
            }
        }
    }

    /// <summary>Shows the text of <see cref="textID"/>, or of the label's own text taken as the key.</summary>
    public void Refresh()
    {
        if (textID.Length > 0)
        {
            SetText(textID);
        }
        else if (GetComponent<ITextLabel>() is { text.Length: > 0 } label)
        {
            SetText(label.text);
        }
    }

    /// <summary>Makes <paramref name="value"/> the key and shows its text; a text with a template becomes a binding of the object's view.</summary>
    public void SetText(string value)
    {
        textID = value;
        if (GetComponent<ITextLabel>() is not { } label)
        {
            return;
        }

        var text = LocalizationManager.GetString(value);
        label.text = text;
        if (text.Contains(TemplateStart, StringComparison.Ordinal))
        {
            var view = GetComponent<View>() ?? gameObject.AddComponent<View>();
            view.SetTextDataBinding(text);
        }
    }

    protected override void Awake()
    {
        Refresh();
        all.Add(this);
    }

    protected override void OnDestroy() => all.Remove(this);

    private sealed class Labels
    {
        public readonly List<LocalizedText> all = [];
    }
}
