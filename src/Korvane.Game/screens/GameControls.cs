using Korvane.Engine;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Screens;

/// <summary>The controls the game's screen files may use: the toolkit's, an animator (its states come from the scene), the tip and the fly-to-counter widget.</summary>
public static class GameControls
{
    public static ControlCatalog Create() => ControlCatalog.CreateDefault().Add<Animator>().Add<TipToast>().Add<FlyingMoney>();
}
