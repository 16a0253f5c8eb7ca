using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Korvane.Engine.Raylib;

/// <summary>A one-shot: an alias of the clip's loaded sound, so that one clip can sound many times at once.</summary>
public sealed class SoundPlayback : IPlayback
{
    private readonly Sound _alias;

    public SoundPlayback(Sound sound, float volume, float pitch)
    {
        _alias = LoadSoundAlias(sound);
        SetSoundVolume(_alias, volume);
        SetSoundPitch(_alias, pitch);
        PlaySound(_alias);
    }

    public void SetVolume(float volume) => SetSoundVolume(_alias, volume);

    public void SetPaused(bool paused)
    {
        if (paused)
        {
            PauseSound(_alias);
        }
        else
        {
            ResumeSound(_alias);
        }
    }

    public void Update()
    {
    }

    public void Dispose()
    {
        StopSound(_alias);
        UnloadSoundAlias(_alias);
    }
}
