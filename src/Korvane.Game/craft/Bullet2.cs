using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>A twin-gun rocket: it flies straight and bursts on a bug or after 0.4 s, hitting every bug within 100 design units.</summary>
public sealed class Bullet2 : Bullet
{
    public const string Sound = "soundFu2";

    /// <summary>Seconds of flight before the rocket bursts by itself.</summary>
    public const float FuseSeconds = 0.4f;

    /// <summary>Reach of the blast beyond a bug's rim, world units.</summary>
    public static float reach => Cfg.Scale2Dto3D * 100f;

    protected override void kill(Bug? bug) => ShotMoves.Blast(this, bug, reach, Sound, freeze: false);

    protected override void Start()
    {
        StartCoroutine(GrowIn());
        StartCoroutine(Fuse());
    }

    protected override void Update() => transform.position += transform.forward * (_speed * Time.deltaTime);

    private IEnumerator GrowIn()
    {
        var t = 0f;
        while (t < 0.2f)
        {
            t += Time.deltaTime;
            ShotMoves.SetScale(transform, Mathf.SmoothStep(0.6f, 1f, t / 0.2f));
            yield return null;
        }
    }

    private IEnumerator Fuse()
    {
        yield return new WaitForSeconds(FuseSeconds);
        kill(null);
    }
}
