using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// The controller stands at the centre of the screen (in the screens' pixel space), so payouts that
/// come from no control of their own fly from there and the level's energy flies off to there.
/// </summary>
public sealed partial class UI
{
    protected override void Update() => transform.position = new Vector3(Screen.width * 0.5f, Screen.height * 0.5f, 0f);
}
