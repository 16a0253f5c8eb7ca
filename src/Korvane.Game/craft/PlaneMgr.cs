using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>The craft manager: owns the player's craft in play and on the menu screens.</summary>
public sealed class PlaneMgr : Behaviour
{
    /// <summary>Active slowing effects on the craft: slow links and slow-down debuffs.</summary>
    public static int stateSlowState
    {
        get => World.Current.State<CraftState>().stateSlowState;
        set => World.Current.State<CraftState>().stateSlowState = value;
    }

    internal Plane? _curPlane;

    /// <summary>Mirror of the kept value "vibrationOn".</summary>
    public bool vibrationOn = true;

    /// <summary>Levels lost; no code changes it, the coin-drop weights of a level read it.</summary>
    public int lostCount;

    /// <summary>Pointer input steers the craft only while this is set.</summary>
    public bool enableMove;

    public static PlaneMgr? instance => SceneSingleton<PlaneMgr>.instance;

    /// <summary>Registers this component as <see cref="instance"/> of its world.</summary>
    protected override void Awake() => SceneSingleton<PlaneMgr>.Register(this);

    /// <summary>The craft in the scene.</summary>
    public Plane? curPlane => _curPlane;

    /// <summary>Keeps the bug-hit sound playing a little longer.</summary>
    public void PlaySoundHit()
    {
        // The craft manager's steering and sounds fill this in.
    }

    /// <summary>Recomputes the craft's steering factor from <see cref="stateSlowState"/>.</summary>
    public void UpdateSlowRate()
    {
        // The craft manager's steering fills this in.
    }

    /// <summary>Eases the slow-motion factor towards <paramref name="timeScale"/> over <paramref name="duration"/> seconds of real time.</summary>
    public void SetTimeScale(float timeScale, float duration)
    {
        // The craft manager's time-scale routine fills this in.
    }

    /// <summary>Sets the pause factor of the game's time scale.</summary>
    public void SetTimeScale2(float timeScale)
    {
        // The craft manager's time-scale routine fills this in.
    }

    /// <summary>Flies <paramref name="count"/> income coins from a world position to the coin counter.</summary>
    public void IncomeFly(Vector3 from, int count, float radian)
    {
        // The coin fly effect fills this in.
    }

    /// <summary>Starts the success sequence of a won level.</summary>
    public void Success()
    {
        // The level outcome sequences fill this in.
    }

    // Called by the launch and the level start; the craft manager's skins, sub-weapons and level start fill these in.

    /// <summary>Selects and builds the craft of skin <paramref name="value"/>; with <paramref name="updateUI"/> the screens show its values.</summary>
    public void SetSkin(int value, bool updateUI)
    {
        // The craft manager's skins fill this in.
    }

    /// <summary>Selects and mounts sub-weapon <paramref name="value"/> (negative for none).</summary>
    public void SetWeapon(int value, bool updateUI)
    {
        // The craft manager's sub-weapons fill this in.
    }

    /// <summary>Places the craft for a new level.</summary>
    public void GameInit(bool first)
    {
        // The craft manager's level set-up fills this in.
    }

    /// <summary>Starts the craft's part of a level: steering, then shooting a second later.</summary>
    public void GameStart()
    {
        // The craft manager's level start fills this in.
    }
}
