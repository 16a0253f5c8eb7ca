using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A seeker gun: it holds a homing missile at its port and, while the craft fires, releases it at most
/// every 2 × <c>Cfg.fNum2</c> seconds and past the shared gate (moved <c>Cfg.fNum2</c> seconds on);
/// the next missile is ready 1.5 s after a launch.
/// </summary>
public sealed class Weapon4 : Weapon
{
    /// <summary>Seconds until the next missile is held ready.</summary>
    public const float ReloadSeconds = 1.5f;

    protected override void Start()
    {
        speed = 1800f;
        CreateBullet();
        timeSend = 0f;
    }

    protected override void Update()
    {
        var now = Time.time;
        if (PlaneMgr.instance is { shooting: true } && now > timeSend && now > globalTime)
        {
            var f = debugFuSpeedScale;
            timeSend = now + (2f * Cfg.fNum2 * f);
            globalTime = now + (Cfg.fNum2 * f);
            Shoot();
            StartCoroutine(Reload());
        }
    }

    private System.Collections.IEnumerator Reload()
    {
        yield return new WaitForSeconds(ReloadSeconds);
        CreateBullet();
    }
}
