using Korvane.Engine;

namespace Korvane.Game.Content.Art;

/// <summary>
/// How a craft skin or a sub-weapon looks: its name, its main colour and its second (trim) colour.
/// The pictures here and the 3D templates both take their colours from these.
/// </summary>
public sealed record CraftLook(string name, Color body, Color trim);
