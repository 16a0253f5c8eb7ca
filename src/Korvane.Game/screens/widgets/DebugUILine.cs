using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>An empty marker for lining up screen parts while building screens; it does nothing.</summary>
public sealed class DebugUILine : Behaviour;
