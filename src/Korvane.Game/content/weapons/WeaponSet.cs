using Korvane.Engine;
using Korvane.Game.Content.Scene;
using Korvane.Game.Craft;

namespace Korvane.Game.Content.Weapons;

/// <summary>The sub-weapons as the craft manager's object holds them: the nine templates (kept inactive), their sounds and the development key that cycles them.</summary>
public static class WeaponSet
{
    public static List<GameObject?> Build(GameObject craftRoot)
    {
        var templates = new GameObject("WeaponTemplates");
        templates.transform.SetParent(craftRoot.transform, false);
        templates.SetActive(false);
        var weapons = WeaponTemplates.Build(templates.transform);

        var sounds = new GameObject("WeaponSounds");
        sounds.transform.SetParent(craftRoot.transform, false);
        foreach (var (name, clip) in WeaponSounds.All())
        {
            SoundBank.Source(sounds, name, clip, loop: false);
        }

        craftRoot.AddComponent<SubWeaponCycleKey>();
        return weapons;
    }
}
