using System.Collections;
using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;

namespace Korvane.Game.Craft;

/// <summary>What several sub-weapon shot kinds share: the own-axes step, the speed-and-scale ramp, the area blast, the freeze and their sounds.</summary>
internal static class ShotMoves
{
    /// <summary>
    /// Moves the shot by forward × speed × frame time taken in its own axes: turned once more by its
    /// rotation, so a shot turned by θ heads at 2θ and one facing straight ahead flies straight.
    /// </summary>
    public static void OwnAxesStep(Bullet shot)
    {
        var t = shot.transform;
        t.position += t.rotation * (t.forward * (shot._speed * Time.deltaTime));
    }

    /// <summary>The speed grows from 0 to its launch value in 0.4 s, the size from 0.5 to <paramref name="endScale"/> in <paramref name="rampSeconds"/>.</summary>
    public static IEnumerator Ramp(Bullet shot, float rampSeconds, float endScale)
    {
        var endSpeed = shot._speed;
        var t = 0f;
        while (t < rampSeconds)
        {
            t += Time.deltaTime;
            shot._speed = Mathf.SmoothStep(0f, endSpeed, t / 0.4f);
            SetScale(shot.transform, Mathf.SmoothStep(0.5f, endScale, t / rampSeconds));
            yield return null;
        }
    }

    /// <summary>
    /// Explodes <paramref name="shot"/>: its hit effect on itself when no bug was touched, its sound,
    /// <c>Cfg.fDamage</c> to every bug whose rim is within <paramref name="reach"/> (frozen too with
    /// <paramref name="freeze"/>), then the shot is removed.
    /// </summary>
    public static void Blast(Bullet shot, Bug? touched, float reach, string sound, bool freeze)
    {
        if (!touched)
        {
            shot.hitFx(shot.transform);
        }

        Play(sound);
        var centre = shot.transform.position;
        var bugs = Bug.all;
        for (var i = bugs.Count - 1; i >= 0; i--)
        {
            if (i >= bugs.Count)
            {
                continue;
            }

            var bug = bugs[i];
            if (Vector3.Distance(bug.transform.position, centre) < (bug.transform.localScale.x * 0.5f) + reach)
            {
                bug.hit(Cfg.fDamage);
                if (freeze)
                {
                    Freeze(bug);
                }
            }
        }

        EngineObject.Destroy(shot.gameObject);
    }

    /// <summary>The bug stands still for <c>Cfg.fNum2</c> seconds from now, or longer if already frozen for longer.</summary>
    public static void Freeze(Bug bug) => bug.standTime = MathF.Max(bug.standTime, Time.time + Cfg.fNum2);

    /// <summary>Plays the sound registered under <paramref name="name"/>, if the scene has it.</summary>
    public static void Play(string name) => ViewModel.GetGlobal<AudioSource>(name)?.Play();

    public static void SetScale(Transform t, float scale) => t.localScale = new Vector3(scale, scale, scale);
}
