using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>The screen controller: the entry of the game and the handler of every screen action.</summary>
public sealed class UI : Behaviour
{
    public static UI? instance => SceneSingleton<UI>.instance;

    /// <summary>Registers this component as <see cref="instance"/> of its world.</summary>
    protected override void Awake() => SceneSingleton<UI>.Register(this);

    /// <summary>Rebuilds the skin list ("skinsData") from the skins' kept values.</summary>
    public void UpdateSkinsData()
    {
        // The skin screen fills this in.
    }

    /// <summary>Rebuilds the sub-weapon list ("weaponData") from the sub-weapons' kept values.</summary>
    public void UpdateWeaponData()
    {
        // The sub-weapon screen fills this in.
    }
}
