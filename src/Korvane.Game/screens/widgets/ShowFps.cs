using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>The frame-rate display; its debug text collects failures that are shown nowhere else.</summary>
public static class ShowFps
{
    /// <summary>The debug text of the current world, empty at its start.</summary>
    public static string debugInfo
    {
        get => World.Current.State<Display>().debugInfo;
        set => World.Current.State<Display>().debugInfo = value;
    }

    private sealed class Display
    {
        public string debugInfo = string.Empty;
    }
}
