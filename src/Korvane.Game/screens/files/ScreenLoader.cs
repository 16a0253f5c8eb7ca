using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Builds the object tree of one screen file under a parent (a canvas object, or nothing for a screen
/// that is a canvas itself). Control events call public operations of <paramref name="operations"/>
/// (the screen controller), sprites come from <paramref name="sprites"/>. Every problem in the file is
/// logged as an error with the file and line and collected in the result; the screen loads without
/// the piece concerned. Once built, the screen's views are attached to the nearest view model above it.
/// </summary>
public sealed class ScreenLoader(ISpriteSource sprites, object? operations, ControlCatalog? controls = null)
{
    private readonly ControlCatalog _controls = controls ?? ControlCatalog.CreateDefault();
    private readonly SpriteLookup _sprites = new(sprites);

    public ScreenLoadResult Load(ScreenFile file, Transform? parent)
    {
        var report = new LoadReport(file.name);
        var top = ScreenFileReader.Read(file, report);
        var tree = top is null ? null : new ObjectTreeBuilder(_controls, report).Build(top, parent);
        if (tree is null)
        {
            return new ScreenLoadResult(null, report.errors);
        }

        var properties = new ControlProperties(_sprites, new OperationWiring(operations, report), report);
        foreach (var (control, element) in tree.controls)
        {
            properties.Apply(control, element);
        }

        TemplateLabels.Bind(tree.controls, report);
        var views = new ViewDescriptions(report);
        foreach (var (view, element) in tree.views)
        {
            views.Describe(view, element);
        }

        tree.root.SetActive(tree.rootActive);
        AttachViews(tree.root);
        return new ScreenLoadResult(tree.root, report.errors);
    }

    /// <summary>Views on inactive objects never wake up by themselves; the attach walk reaches them as a scene load would.</summary>
    private static void AttachViews(GameObject root)
    {
        var model = root.transform.parent?.GetComponentInParent<ViewModel>(includeInactive: true) ?? ViewModel.global;
        model.FindAndAttachViews(root.transform);
    }
}
