using Korvane.Engine;

namespace Korvane.Game.Content.Bugs;

/// <summary>Turns a part of a bug about its own axis in game time: rings, satellites and frames that spin on their own.</summary>
public sealed class PartSpin : Behaviour
{
    /// <summary>The axis in the part's own space.</summary>
    public Vector3 axis = Vector3.up;

    /// <summary>Degrees per second of game time.</summary>
    public float degreesPerSecond = 90f;

    protected override void Update() => transform.Rotate(axis, degreesPerSecond * Time.deltaTime);
}
