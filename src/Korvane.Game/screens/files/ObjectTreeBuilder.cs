using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Builds the object tree of a file: an object with a screen rectangle per &lt;Object&gt; element and
/// a component per control element. The top object stays inactive until the loader has configured
/// everything, so no component starts half set up. An object's view is added after its controls, so
/// a repeater on the same object stays its first view. Objects nest at most <see cref="MaxDepth"/> deep: one
/// below that is reported and left out with everything inside it.
/// </summary>
internal sealed class ObjectTreeBuilder(ControlCatalog catalog, LoadReport report)
{
    public const string ObjectElement = "Object";
    public const string ViewElement = "View";

    /// <summary>How deeply objects may nest in one file, the top object being the first level; real screens use a dozen.</summary>
    public const int MaxDepth = 64;

    private const string NameAttribute = "name";
    private const string ActiveAttribute = "active";
    private const string LayerAttribute = "layer";
    private const int LayerCount = 32;

    private readonly List<(Component, XElement)> _controls = [];
    private readonly List<(View, XElement)> _views = [];

    public ScreenTree? Build(XElement top, Transform? parent)
    {
        if (top.Name.LocalName != ObjectElement)
        {
            report.Problem(top, $"the top element must be <{ObjectElement}>, not <{top.Name.LocalName}>");
            return null;
        }

        var root = CreateObject(top, parent, active: false);
        Fill(root, top, depth: 1);
        return new ScreenTree(root, ActiveOf(top), _controls, _views);
    }

    private void Fill(GameObject go, XElement element, int depth)
    {
        ReadObjectAttributes(go, element);
        XElement? viewElement = null;
        foreach (var child in element.Elements())
        {
            var kind = child.Name.LocalName;
            if (kind == ObjectElement && depth == MaxDepth)
            {
                report.Problem(child, $"<{ObjectElement}> '{NameOf(child)}' nests deeper than {MaxDepth} objects; it is left out with everything inside it");
            }
            else if (kind == ObjectElement)
            {
                Fill(CreateObject(child, go.transform, ActiveOf(child)), child, depth + 1);
            }
            else if (kind == ViewElement)
            {
                if (viewElement is not null)
                {
                    report.Problem(child, $"'{go.name}' has a second <{ViewElement}>; one view holds all its bindings");
                    continue;
                }

                viewElement = child;
            }
            else
            {
                AddControl(go, child);
            }
        }

        if (viewElement is not null)
        {
            _views.Add((go.AddComponent<View>(), viewElement));
        }
    }

    /// <summary>
    /// The rectangle comes before the parent: one added under a parent would take its current position
    /// as an anchored position measured from the default anchors.
    /// </summary>
    private static GameObject CreateObject(XElement element, Transform? parent, bool active)
    {
        var go = new GameObject(NameOf(element));
        go.SetActive(active);
        go.AddComponent<RectTransform>().SetParent(parent, worldPositionStays: false);
        return go;
    }

    private void AddControl(GameObject go, XElement element)
    {
        var kind = element.Name.LocalName;
        var type = catalog.Find(kind);
        if (type is null)
        {
            report.Problem(element, $"unknown control <{kind}>");
        }
        else if (go.GetComponent(type) is not null)
        {
            report.Problem(element, $"'{go.name}' already has a {kind}");
        }
        else
        {
            _controls.Add((go.AddComponent(type), element));
        }
    }

    private void ReadObjectAttributes(GameObject go, XElement element)
    {
        RectLayout.Apply((RectTransform)go.transform, element, report);
        foreach (var attribute in element.Attributes())
        {
            var name = attribute.Name.LocalName;
            if (name == LayerAttribute)
            {
                ReadLayer(go, attribute);
            }
            else if (name is not (NameAttribute or ActiveAttribute) && !RectLayout.Places(name))
            {
                report.Problem(attribute, $"<{ObjectElement}> has no attribute '{name}'");
            }
        }

        if (element.Attribute(NameAttribute) is null)
        {
            report.Problem(element, $"<{ObjectElement}> without a name");
        }
    }

    private void ReadLayer(GameObject go, XAttribute attribute)
    {
        if (ValueReader.TryInt(attribute.Value, out var layer) && layer is >= 0 and < LayerCount)
        {
            go.layer = layer;
        }
        else
        {
            report.Problem(attribute, $"layer: '{attribute.Value}' is not a layer from 0 to {LayerCount - 1}");
        }
    }

    private bool ActiveOf(XElement element)
    {
        if (element.Attribute(ActiveAttribute) is not { } attribute)
        {
            return true;
        }

        if (bool.TryParse(attribute.Value, out var active))
        {
            return active;
        }

        report.Problem(attribute, $"active: '{attribute.Value}' is not true or false");
        return true;
    }

    private static string NameOf(XElement element) => element.Attribute(NameAttribute)?.Value ?? ObjectElement;
}
