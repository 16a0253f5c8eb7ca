using System.Xml.Linq;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Screens.Files;

/// <summary>The objects and components built from a file, each with the element it came from, not yet configured.</summary>
internal sealed record ScreenTree(
    GameObject root,
    bool rootActive,
    IReadOnlyList<(Component Control, XElement Element)> controls,
    IReadOnlyList<(View View, XElement Element)> views);
