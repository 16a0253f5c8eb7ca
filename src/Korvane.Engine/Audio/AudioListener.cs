namespace Korvane.Engine;

/// <summary>The ear of the game: the global volume and the global pause of every sound source.</summary>
public static class AudioListener
{
    /// <summary>From 0 to 1; looping sounds and every sound started afterwards follow it.</summary>
    public static float volume
    {
        get => AudioSystem.Of(World.Current).volume;
        set => AudioSystem.Of(World.Current).volume = value;
    }

    /// <summary>Holds every sound where it is; sounds started while paused wait too.</summary>
    public static bool pause
    {
        get => AudioSystem.Of(World.Current).paused;
        set => AudioSystem.Of(World.Current).paused = value;
    }
}
