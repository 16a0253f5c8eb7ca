using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A twin-rocket gun: while the craft fires it launches a rocket at most every 2 × <c>Cfg.fCount</c>
/// seconds, and only past the shared gate, which it moves <c>Cfg.fCount</c> seconds on, so a pair of
/// guns fires alternately.
/// </summary>
public sealed class Weapon2 : Weapon
{
    protected override void Start() => speed = 1800f;

    protected override void Update()
    {
        var now = Time.time;
        if (PlaneMgr.instance is { shooting: true } && now > timeSend && now > globalTime)
        {
            var f = debugFuSpeedScale;
            timeSend = now + (2f * Cfg.fCount * f);
            globalTime = now + (Cfg.fCount * f);
            Shoot();
        }
    }
}
