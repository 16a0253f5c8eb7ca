using System.Diagnostics;
using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Launch;

/// <summary>
/// Notes the first frame on which the main screen is up and takes input: the frames and the time since
/// the process started, on the console and in the log ("Korvane: main screen interactive ...").
/// </summary>
public sealed class LaunchTimer : Behaviour
{
    /// <summary>The start of the line the timer writes; the benchmark reads it.</summary>
    public const string LinePrefix = "Korvane: main screen interactive at frame ";

    private bool _done;

    /// <summary>Adds the timer to the loaded game scene.</summary>
    public static void Attach() => new GameObject("Launch Timer").AddComponent<LaunchTimer>();

    // After the view model's pass of the frame, so the main screen's switching on has been delivered.
    protected override void LateUpdate()
    {
        if (_done || ViewModel.GetGlobal<Animator>("uiGameAnim") is not { gameObject.activeInHierarchy: true })
        {
            return;
        }

        _done = true;
        var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
        var line = string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{Time.frameCount}, {sinceStart.TotalMilliseconds:0} ms after the process started");
        Console.WriteLine(line);
        Korvane.Engine.Debug.Log(line);
    }
}
