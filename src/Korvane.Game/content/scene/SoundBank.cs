using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Sounds;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The sound sources of the battle and the screens, one child each, published under the names the game
/// plays them by, and the background music, whose tune follows the view model's "BGM".
/// </summary>
public static class SoundBank
{
    /// <summary>The music's source plays under the effects.</summary>
    public const float MusicVolume = 0.45f;

    public static void Build(GameObject root)
    {
        for (var level = 0; level <= 4; level++)
        {
            Source(root, Bug.DeathSoundName(level), BattleSounds.Death(level), loop: false);
        }

        Source(root, BattleSounds.Hit, BattleSounds.HitCrackle(), loop: true);
        Source(root, BattleSounds.FinalWave, BattleSounds.FinalWaveCall(), loop: false);
        Source(root, BattleSounds.Boss, BattleSounds.BossCall(), loop: false);

        Source(root, ScreenSounds.Button, ScreenSounds.ButtonClick(), loop: false);
        Source(root, ScreenSounds.Coin, ScreenSounds.CoinChime(), loop: false);
        Source(root, ScreenSounds.Diamond, ScreenSounds.DiamondSparkle(), loop: false);
        Source(root, ScreenSounds.Energy, ScreenSounds.EnergyCharge(), loop: false);
        Source(root, ScreenSounds.GameStart, ScreenSounds.GameStartCall(), loop: false);
        Source(root, ScreenSounds.Fail, ScreenSounds.FailCall(), loop: false);
        Music(root);
    }

    private static void Music(GameObject root)
    {
        var go = new GameObject("Music");
        go.transform.SetParent(root.transform, false);
        go.AddComponent<AudioSource>().volume = MusicVolume;
        var music = go.AddComponent<BackgroundMusic>();
        music.RenderTunes();
        go.AddComponent<View>().dataBinding.AddBinding(music, "set_tune", [ExpressionCallType.Int], "BGM");
        SceneReferences.Publish(music, "music");
    }

    /// <summary>A sound source on its own child of <paramref name="root"/>, published as <paramref name="name"/>.</summary>
    public static AudioSource Source(GameObject root, string name, AudioClip clip, bool loop)
    {
        var go = new GameObject(name);
        go.transform.SetParent(root.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.loop = loop;
        source.playOnAwake = false;
        SceneReferences.Publish(source, name);
        return source;
    }
}
