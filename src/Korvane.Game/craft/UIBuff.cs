using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>An icon of a running buff in the buff bar.</summary>
public sealed class UIBuff : Behaviour
{
}
