namespace Korvane.Engine.Raylib;

/// <summary>A clip sounding on the device.</summary>
public interface IPlayback : IDisposable
{
    void SetVolume(float volume);

    void SetPaused(bool paused);

    /// <summary>Keeps a streamed playback fed; called once per frame.</summary>
    void Update();
}
