namespace Korvane.Game.Craft;

/// <summary>What the craft and its guns share in one world.</summary>
internal sealed class CraftState
{
    public int stateSlowState;
    public float debugFuSpeedScale = 1f;
    public float globalTime;
}
