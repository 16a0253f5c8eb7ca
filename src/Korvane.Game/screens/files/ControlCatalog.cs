using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>The controls a screen file may put on an object, by element name.</summary>
public sealed class ControlCatalog
{
    private readonly Dictionary<string, Type> _controls = new(StringComparer.Ordinal);

    /// <summary>The screen toolkit's controls, its mesh effects, its layout components and the list repeater.</summary>
    public static ControlCatalog CreateDefault()
    {
        var catalog = new ControlCatalog();
        catalog.Add<Canvas>();
        catalog.Add<Image>();
        catalog.Add<Text>();
        catalog.Add<Button>();
        catalog.Add<ScrollRect>();
        catalog.Add<Dropdown>();
        catalog.Add<RectMask>();
        catalog.Add<Shadow>();
        catalog.Add<Outline>();
        catalog.Add<HorizontalLayoutGroup>();
        catalog.Add<VerticalLayoutGroup>();
        catalog.Add<GridLayoutGroup>();
        catalog.Add<LayoutElement>();
        catalog.Add<ContentSizeFitter>();
        catalog.Add<ViewFor>();
        return catalog;
    }

    /// <summary>Makes the component available as the element named like its type.</summary>
    public ControlCatalog Add<T>() where T : Component
    {
        _controls[typeof(T).Name] = typeof(T);
        return this;
    }

    internal Type? Find(string elementName) => _controls.GetValueOrDefault(elementName);
}
