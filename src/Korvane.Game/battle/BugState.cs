namespace Korvane.Game.Battle;

/// <summary>What all bugs of one world share: the live list and the buffs that act on every bug.</summary>
internal sealed class BugState
{
    public readonly List<Bug> all = [];
    public float speedRateGlobal = 1f;
    public float hitCoinDelay;
    public int stateHitCoin;
    public int stateSlow;
    public int stateFast;
    public int stateBigger;
}
