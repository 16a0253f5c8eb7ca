using System.Diagnostics;
using Korvane.Engine;
using Debug = Korvane.Engine.Debug;

namespace Korvane.Game.Services.Startup;

/// <summary>Two logging helpers of the service library: a plain line, and a line followed by the call stack.</summary>
public static class DebugUtil
{
    public const string StackStart = "-------------------- stack list start ------------------";
    public const string StackEnd = "-------------------- stack list end  ------------------";

    public static void print(string text) => Debug.Log(text);

    /// <summary>Logs <paramref name="text"/>, then one line per frame of the caller's stack, framed by start and end lines.</summary>
    public static void printStack(string text)
    {
        Debug.Log(text);
        Debug.Log(StackStart);
        var frames = new StackTrace(1, fNeedFileInfo: true).GetFrames();
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = frames[i];
            Debug.Log("   [" + i + "] <" + (frame.GetMethod()?.Name ?? "?") + "> File:" + frame.GetFileName()
                + " (line:" + frame.GetFileLineNumber() + ")");
        }

        Debug.Log(StackEnd);
    }
}
