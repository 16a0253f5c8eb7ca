using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Sounds;

namespace Korvane.Game.Content.Scene;

/// <summary>The battle's sound sources, one child each, published under the names the game plays them by.</summary>
public static class SoundBank
{
    public static void Build(GameObject root)
    {
        for (var level = 0; level <= 4; level++)
        {
            Source(root, Bug.DeathSoundName(level), BattleSounds.Death(level), loop: false);
        }

        Source(root, BattleSounds.Hit, BattleSounds.HitCrackle(), loop: true);
        Source(root, BattleSounds.FinalWave, BattleSounds.FinalWaveCall(), loop: false);
        Source(root, BattleSounds.Boss, BattleSounds.BossCall(), loop: false);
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
