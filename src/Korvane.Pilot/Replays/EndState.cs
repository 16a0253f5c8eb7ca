using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Pilot.Replays;

/// <summary>
/// One line that sums up where a run stands: the frame, the level and its progress, the coins, the
/// live bugs, the craft's position, and a digest of every stored setting. Two runs that end on the same
/// line ended in the same state.
/// </summary>
public static class EndState
{
    public static string Describe(SettingsStore settings)
    {
        var craft = PlaneMgr.instance?.curPlane;
        var position = craft ? craft!.transform.position : Vector3.zero;
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(settings.ToJson())))[..16];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame={Time.frameCount} level={Cfg.gameLevel} state={Cfg.gameState} screen={ViewModel.GetGlobal<string>("showUI") ?? "-"} percent={ViewModel.GetGlobal<int>("percent")} coin={ViewModel.GetGlobal<float>("coin"):R} income={Cfg.income:R} bugs={Bug.countAll} craft={position.x:R},{position.z:R} settings={digest}");
    }
}
