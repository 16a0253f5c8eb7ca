using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Pilot.Replays;

/// <summary>
/// One line that sums up where a run stands: the frame, the level and its progress, the coins, the
/// live bugs, the craft's position, and a digest of every stored setting but the event client's own
/// bookkeeping (its device id, send times and queued records follow the network and the machine, not the
/// game). Two runs that end on the same line ended in the same state.
/// </summary>
public static class EndState
{
    /// <summary>The prefix of the settings the event client keeps for itself.</summary>
    public const string EventClientPrefix = "__VQ_";

    public static string Describe(SettingsStore settings)
    {
        var craft = PlaneMgr.instance?.curPlane;
        var position = craft ? craft!.transform.position : Vector3.zero;
        var digest = Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(GameSettingsJson(settings))))[..16];
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frame={Time.frameCount} level={Cfg.gameLevel} state={Cfg.gameState} screen={ViewModel.GetGlobal<string>("showUI") ?? "-"} percent={ViewModel.GetGlobal<int>("percent")} coin={ViewModel.GetGlobal<float>("coin"):R} income={Cfg.income:R} bugs={Bug.countAll} craft={position.x:R},{position.z:R} settings={digest}");
    }

    /// <summary>The stored settings as JSON, without the event client's entries.</summary>
    public static string GameSettingsJson(SettingsStore settings)
    {
        var document = JsonNode.Parse(settings.ToJson())!.AsObject();
        foreach (var key in document.Select(entry => entry.Key).Where(key => key.StartsWith(EventClientPrefix, StringComparison.Ordinal)).ToList())
        {
            document.Remove(key);
        }

        return document.ToJsonString();
    }
}
