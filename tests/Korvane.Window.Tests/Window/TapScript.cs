using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Pilot;
using Korvane.Watch;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// A player played by a script with a scripted pointer: each step waits for what the screen should
/// show, notes it, may ask for a screenshot, and taps the next control at its place on screen. When
/// the steps are done it writes what it noted to <see cref="report"/> and quits.
/// </summary>
internal abstract class TapScript : Behaviour
{
    /// <summary>Frames a screen is left to settle before it is judged and photographed.</summary>
    protected const int SettleFrames = 20;

    public ScriptedPointer? pointer;
    public string report = "taps.txt";

    protected readonly List<string> seen = [];
    private IEnumerator<bool>? _steps;
    private int _tapFrames;

    /// <summary>The screenshot the window should save after this frame, or null; the window clears it.</summary>
    public string? pendingShot { get; set; }

    /// <summary>Each yielded value is one frame of waiting.</summary>
    protected abstract IEnumerable<bool> Steps();

    protected override void Update()
    {
        if (_tapFrames > 0 && --_tapFrames == 0)
        {
            pointer!.held = false;
        }

        _steps ??= Steps().GetEnumerator();
        if (_tapFrames == 0 && !_steps.MoveNext())
        {
            File.WriteAllLines(report, seen);
            Application.Quit();
        }
    }

    /// <summary>Taps the control at <paramref name="path"/>, then waits for <paramref name="shown"/> and lets it settle.</summary>
    protected IEnumerable<bool> Tap(string path, Func<bool> shown, string? shot, int settle = SettleFrames)
    {
        var target = Control(path);
        pointer!.position = target.screenRect.center;
        pointer.held = true;
        _tapFrames = 2;
        yield return true;
        foreach (var wait in Until(shown, settle, shot))
        {
            yield return wait;
        }
    }

    /// <summary>Waits (at most 20 s of frames) for <paramref name="condition"/>, then <paramref name="settle"/> frames, then asks for the shot.</summary>
    protected IEnumerable<bool> Until(Func<bool> condition, int settle, string? shot = null)
    {
        for (var frame = 0; frame < 1200 && !condition(); frame++)
        {
            yield return true;
        }

        for (var frame = 0; frame < settle; frame++)
        {
            yield return true;
        }

        if (shot is not null)
        {
            pendingShot = shot;
            yield return true;
        }
    }

    protected static T Get<T>(string key) => ViewModel.GetGlobal<T>(key);

    /// <summary>The active control whose path ends with <paramref name="path"/>.</summary>
    protected static RectTransform Control(string path)
    {
        foreach (var rect in FindObjectsOfType<RectTransform>())
        {
            if (rect.gameObject.activeInHierarchy && PathOf(rect.transform).EndsWith(path, StringComparison.Ordinal))
            {
                return rect;
            }
        }

        throw new InvalidOperationException($"No active control at \"{path}\".");
    }

    private static string PathOf(Transform transform) =>
        transform.parent is { } parent ? PathOf(parent) + "/" + transform.gameObject.name : transform.gameObject.name;
}
