using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>A lancer bolt: it flies along its own axes until it hits a bug or leaves the arena.</summary>
public sealed class Bullet6 : Bullet
{
    public const string Sound = "soundFu6";

    protected override void OnHit(Bug bug) => ShotMoves.Play(Sound);

    protected override void Update()
    {
        ShotMoves.OwnAxesStep(this);
        if (Base.instance is { } arena && arena.CheckBorder(transform, 0f))
        {
            Destroy(gameObject);
        }
    }
}
