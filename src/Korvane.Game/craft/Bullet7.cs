using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>
/// The frost shell: it grows in to <c>Cfg.fNum3</c> × 0.66 × 0.001 and, on touching a bug, bursts,
/// hitting and freezing every bug within its blast for <c>Cfg.fNum2</c> seconds. Leaving the arena, it
/// is gone without a burst.
/// </summary>
public sealed class Bullet7 : Bullet
{
    public const string Sound = "soundFu7";

    public override float hitScale => Cfg.fNum3 * 2f * 0.001f;

    protected override void OnHit(Bug bug) => ShotMoves.Freeze(bug);

    protected override void kill(Bug? bug) => ShotMoves.Blast(this, bug, hitScale * 0.5f, Sound, freeze: true);

    protected override void Start() => StartCoroutine(ShotMoves.Ramp(this, 0.6f, Cfg.fNum3 * 0.66f * 0.001f));

    protected override void Update()
    {
        ShotMoves.OwnAxesStep(this);
        if (Base.instance is { } arena && arena.CheckBorder(transform, transform.localScale.x))
        {
            Destroy(gameObject);
        }
    }
}
