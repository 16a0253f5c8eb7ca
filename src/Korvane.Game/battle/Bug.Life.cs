using System.Globalization;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;
using Korvane.Game.Services;

namespace Korvane.Game.Battle;

/// <summary>Life, damage, healing and death of a bug.</summary>
public partial class Bug
{
    // The death sound of each size class, registered as "bugDead1" to "bugDead5".
    private static readonly string[] DeathSounds = ["bugDead1", "bugDead2", "bugDead3", "bugDead4", "bugDead5"];

    private Material? _matStandard;
    private Material? _matEmissionColor;
    private Material? _matHSVEmissionColor;
    private Material? _matAdditiveColor;
    private float _valueOfEmissionColor;
    private float _matAlpha;

    /// <summary>The sound source a bug of this size class plays when it dies.</summary>
    public static string DeathSoundName(int level) => DeathSounds[level];

    /// <summary>
    /// Takes up to <paramref name="damage"/> of life; true when the bug died. A bug still entering at the
    /// top, or already dead, takes nothing.
    /// </summary>
    public bool hit(float damage)
    {
        var arena = Arena;
        if (transform.position.z > arena.borderTop - _radius || _life <= 0f)
        {
            return false;
        }

        var now = Time.time;
        if (now > delayScale)
        {
            scale2 = scaleHit;
            delayScale = now + 0.048f;
        }

        var applied = MathF.Min(_life, damage);
        Cfg.bugsLifeLeft -= applied;
        _life -= applied;
        var craft = PlaneMgr.instance ?? throw new InvalidOperationException("The scene has no craft manager (PlaneMgr).");
        if (_life != 0f)
        {
            craft.PlaySoundHit();
            updateLife();
            onHit();
            return false;
        }

        if (craft.vibrationOn)
        {
            // Before launch sets up the platform there is nothing to vibrate.
            if (level == 4)
            {
                GameAnalytics.appPlatform?.VibrateLong();
            }
            else
            {
                GameAnalytics.appPlatform?.VibrateShort();
            }
        }

        // The last bug of a level leaves no life behind, whatever rounding the bookkeeping gathered.
        if (Cfg._allReleased && level == 0 && !AnyOtherAlive())
        {
            Cfg.bugsLifeLeft = 0f;
        }

        kill(true);
        var position = transform.position;
        var effect = Instantiate(arena.prefabEffectBugDead ?? throw new InvalidOperationException("The arena has no bug death effect."), position, Quaternion.identity);
        effect.transform.localScale = new Vector3(scale, scale, scale);
        Destroy(effect, 1.5f);

        var shake = level / (level + 15f);
        SceneReference<Shake>("cameraShake").Play(shake, shake);
        Prop.GetPropsRandom(level, position);
        SceneReference<AudioSource>(DeathSoundName(level)).Play();
        if (level == 0)
        {
            craft.IncomeFly(position, (stateHitCoin > 0 ? 5 : 1) * (int)Cfg.coinCountRate.rndValue(), -1f);
        }

        return true;
    }

    /// <summary>The reaction to a hit that did not kill: a short slow, a paid coin under the coin buff, a flash.</summary>
    public void onHit()
    {
        var now = Time.time;
        hitSlow = 0.5f;
        hitSlowDelay = now + 0.2f;
        lastBeHitTime = now;
        if (stateHitCoin > 0 && now > hitCoinDelay)
        {
            hitCoinDelay = now + 0.09f;
            PlaneMgr.instance?.IncomeFly(transform.position, 1, 2.5f);
        }

        _matStandard?.SetFloat(ShaderNames.HitTime, now * 3f);
    }

    /// <summary>Removes the bug; with <paramref name="split"/> a bug above class 0 leaves two of the next smaller class with half its starting life each.</summary>
    public void kill(bool split)
    {
        Cfg.DataPlusInt("dailyKill", 1);
        if (split && level > 0)
        {
            // Children of at least 1 life carry more than the halves the level budgeted: the extra joins the level's life left.
            var half = lifeNext * 0.5f;
            lifeNext = MathF.Max(half, 1f);
            if (lifeNext > half)
            {
                Cfg.bugsLifeLeft += level * 2f * (lifeNext - half);
            }

            var position = transform.position;
            for (var i = 0; i < 2; i++)
            {
                var turn = Rng.Range(5f, 60f);
                var angle = ((i == 0 ? turn : -turn) + 90f) * Mathf.Deg2Rad;
                var child = Arena.addBug(type, level - 1, lifeNext, angle);
                child.transform.position = new Vector3(position.x + Rng.Range(-0.1f, 0.1f), position.y, position.z);
            }
        }

        Destroy(gameObject);
    }

    /// <summary>Heals up to <paramref name="t"/>, at most back to the starting life and at most once per 0.2 s; true when it healed.</summary>
    public bool LifePlus(float t)
    {
        var now = Time.time;
        if (now <= lifeBackDelay || _life >= _lifeBase)
        {
            return false;
        }

        lifeBackDelay = now + 0.2f;
        t = MathF.Min(t, _lifeBase - _life);
        _life += t;
        Cfg.bugsLifeLeft += t;
        updateLife();

        if (!effectLifePlus)
        {
            var template = Arena.prefabEffectLifePlus ?? throw new InvalidOperationException("The arena has no healing effect.");
            effectLifePlus = Instantiate(template, transform);
            effectLifePlus.transform.localPosition = Vector3.zero;
        }

        Tools.EffectPlay(effectLifePlus!.transform);
        return true;
    }

    /// <summary>Shows the life on the label, smaller for longer numbers, and colours the bug by how tough it is against the craft.</summary>
    public void updateLife()
    {
        if (_textMesh)
        {
            var text = Cfg.ToBigIntString(_life);
            _textMesh!.text = text;
            _textMesh.characterSize = 0.05f / MathF.Sqrt(text.Length);
        }

        var c = Arena.bugColorGradient.Evaluate(1f - (0.4f * _life / Cfg.bDPS));
        if (_matHSVEmissionColor is not null)
        {
            Color.RGBToHSV(c, out var hue, out var saturation, out _);
            _matHSVEmissionColor.SetColor(ShaderNames.EmissionColor, Color.HSVToRGB(hue, saturation, _valueOfEmissionColor));
        }

        _matEmissionColor?.SetColor(ShaderNames.EmissionColor, c);
        _matStandard?.SetColor(ShaderNames.HitColor, c);
        _matAdditiveColor?.SetColor(ShaderNames.TintColor, new Color(c.r, c.g, c.b, _matAlpha));
    }

    // Bugs killed earlier in this frame are still listed until the frame ends; they have no life.
    private bool AnyOtherAlive()
    {
        foreach (var bug in all)
        {
            if (bug != this && bug._life > 0f)
            {
                return true;
            }
        }

        return false;
    }

    private static T SceneReference<T>(string name) where T : class =>
        ViewModel.GetGlobal<T>(name) ?? throw new InvalidOperationException(
            string.Format(CultureInfo.InvariantCulture, "The scene registers no {0} as \"{1}\".", typeof(T).Name, name));
}
