using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>
/// An enemy: a copy of one of the arena controller's bug templates with a type, a size class from 0
/// (small) to 4 (boss), a life shown on its label and a heading on the play plane. It drifts down the
/// arena, bounces off the side edges, re-enters at the top when it leaves at the bottom, and splits
/// into two bugs of the next smaller class when it dies.
/// </summary>
public partial class Bug : Behaviour
{
    /// <summary>Speed factor by size class.</summary>
    public static readonly float[] speeds = [1f, 0.8888f, 0.7777f, 0.5555f, 0.3333f];

    /// <summary>Scale factor by size class.</summary>
    public static readonly float[] scales = [0.55f, 0.7f, 0.9f, 1.2f, 2f];

    /// <summary>Squash factor on a hit, by size class.</summary>
    public static readonly float[] scaleHits = [0.75f, 0.8f, 0.85f, 0.87f, 0.9f];

    /// <summary>Every live, enabled bug.</summary>
    public static List<Bug> all => state.all;

    /// <summary>Speed factor of all bugs, from the slow and fast buffs.</summary>
    public static float speedRateGlobal
    {
        get => state.speedRateGlobal;
        set => state.speedRateGlobal = value;
    }

    /// <summary>Game time before which no further coin is paid for a hit.</summary>
    public static float hitCoinDelay
    {
        get => state.hitCoinDelay;
        set => state.hitCoinDelay = value;
    }

    /// <summary>Running buffs that pay a coin per hit.</summary>
    public static int stateHitCoin
    {
        get => state.stateHitCoin;
        set => state.stateHitCoin = value;
    }

    /// <summary>Running buffs that slow every bug.</summary>
    public static int stateSlow
    {
        get => state.stateSlow;
        set => state.stateSlow = value;
    }

    /// <summary>Running debuffs that speed every bug up.</summary>
    public static int stateFast
    {
        get => state.stateFast;
        set => state.stateFast = value;
    }

    /// <summary>Running debuffs that make every bug bigger.</summary>
    public static int stateBigger
    {
        get => state.stateBigger;
        set => state.stateBigger = value;
    }

    private static BugState state => World.Current.State<BugState>();

    /// <summary>Template index 0 to 15.</summary>
    public int type;

    /// <summary>Size class 0 to 4.</summary>
    public int level;

    /// <summary>Base speed in arena units per second.</summary>
    public float speedBase = 1.5f;

    /// <summary>Temporary extra speed of a burst.</summary>
    public float speedPlus;

    /// <summary>0.5 for a moment after each hit, else 1.</summary>
    public float hitSlow = 1f;

    public float hitSlowDelay;

    /// <summary>Heading on the play plane (y stays 0).</summary>
    public Vector3 dir;

    /// <summary>Spin direction of the body, +1 or -1.</summary>
    public float rotateDir = 1f;

    /// <summary>Normal scale of the size class.</summary>
    public float scaleBase;

    /// <summary>Current scale: the normal one, larger under the bigger-bugs debuff.</summary>
    public float scale;

    /// <summary>Displayed scale, recovering towards <see cref="scale"/> after a squash.</summary>
    public float scale2 = 1f;

    /// <summary>Squashed scale of a hit.</summary>
    public float scaleHit;

    /// <summary>Game time before which no new squash starts.</summary>
    public float delayScale = 3f;

    /// <summary>Life handed to each child on a split.</summary>
    public float lifeNext;

    /// <summary>Game time before which no further healing is accepted.</summary>
    public float lifeBackDelay;

    /// <summary>Game time of the latest hit.</summary>
    public float lastBeHitTime;

    /// <summary>Game time before which no further knock-back is applied.</summary>
    public float lastBackTime;

    /// <summary>The bug stands still until this game time.</summary>
    public float standTime;

    public bool moveAble;

    /// <summary>The healing effect on the bug, made at its first healing.</summary>
    public GameObject? effectLifePlus;

    /// <summary>The body; it spins.</summary>
    public Renderer? meshRender;

    /// <summary>The body part that takes the life colour; the body itself when empty.</summary>
    public Renderer? colorRenderer;

    private float _radius;
    private float _borderX;
    private float _lifeBase;
    private float _life;
    private TextMesh? _textMesh;
    private Base? _arena;

    public static int countAll => all.Count;

    /// <summary>Half the current scale: the bug's reach on the play plane.</summary>
    public float radius => _radius;

    /// <summary>The largest x of the bug's centre before it bounces off a side edge.</summary>
    public float borderX => _borderX;

    /// <summary>Starting life.</summary>
    public float lifeBase => _lifeBase;

    public float life => _life;

    /// <summary>The life label.</summary>
    public TextMesh? textMesh => _textMesh;

    /// <summary>Destroys every bug, last to first, without effects or coins.</summary>
    public static void ClearAll()
    {
        for (var i = all.Count - 1; i >= 0; i--)
        {
            Destroy(all[i].gameObject);
        }
    }

    /// <summary>The speed factor of all bugs from the slow and fast buffs.</summary>
    public static void UpdateBugsSpeedRate()
    {
        speedRateGlobal = 1f;
        if (stateSlow > 0)
        {
            speedRateGlobal *= 0.2f;
        }

        if (stateFast > 0)
        {
            speedRateGlobal *= 1.5f;
        }
    }

    public static void UpdateAllBugsScale()
    {
        foreach (var bug in all)
        {
            bug.updateScale();
        }
    }

    /// <summary>Takes size class <paramref name="value"/> with its speed and scale, and lets the bug move.</summary>
    public void setLevel(int value)
    {
        level = value;
        speedBase = speeds[value] * 4f;
        scale = scaleBase = scales[value] * 2f;
        updateScale();
        moveAble = true;
    }

    public void updateScale()
    {
        scale = stateBigger > 0 ? scaleBase * 1.5f : scaleBase;
        _radius = scale * 0.5f;
        scaleHit = scale * scaleHits[level];
        transform.localScale = new Vector3(scale, scale, scale);
        _borderX = Arena.borderRight - (scale * 0.5f);
    }

    /// <summary>Refreshes the life display.</summary>
    public virtual void send() => updateLife();

    /// <summary>Sets the starting life, which is also the current life and the life each child of a split starts from.</summary>
    internal void SetLife(float value) => _lifeBase = _life = lifeNext = value;

    // The arena controller of the scene the bug lives in, found once.
    private Base Arena => _arena ??= Base.instance ?? throw new InvalidOperationException("The scene has no arena controller (Base).");

    protected override void Awake()
    {
        FindColorMaterials();
        _textMesh = GetComponentInChildren<TextMesh>(includeInactive: true);
        rotateDir = Rng.value > 0.5f ? 1f : -1f;
        StartCoroutine(EntryDrift());
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    protected override void Update()
    {
        var now = Time.time;
        if (now < standTime || !moveAble)
        {
            return;
        }

        if (now > hitSlowDelay)
        {
            hitSlow = 1f;
        }

        var m = speedRateVal.getVMulit();
        var position = transform.position;
        if ((dir.x > 0f && position.x > _borderX) || (dir.x < 0f && position.x < -_borderX))
        {
            dir.x = -dir.x;
        }

        var arena = Arena;
        var deltaTime = Time.deltaTime;
        var step = m * (speedBase + speedPlus) * speedRateGlobal * hitSlow * deltaTime;
        if (position.z < arena.borderBottom - _radius)
        {
            position.z = arena.borderTop + _radius;
        }
        else if (position.z > arena.borderTop - _radius)
        {
            // Still entering: neither hits nor the global slow hold it back, and it always heads down.
            step = m * (speedBase + speedPlus) * MathF.Max(speedRateGlobal, 1f) * deltaTime;
            if (dir.z > 0f)
            {
                dir.z = -dir.z;
            }
        }

        transform.position = new Vector3(position.x + (step * dir.x), position.y, position.z + (step * dir.z));

        if (scale2 < scale)
        {
            scale2 += 0.05f;
            transform.localScale = new Vector3(scale2, scale2, scale2);
        }
        else
        {
            scale2 = scale;
        }

        // Per frame, not per second: the spin is part of the bug's look, like its squash.
        meshRender?.transform.Rotate(Vector3.up, rotateDir * m * ((speedPlus * 15f) + 0.5f), Space.World);
    }

    /// <summary>For one second after creation the bug drifts along its heading, slowing to its normal pace.</summary>
    private IEnumerator EntryDrift()
    {
        // The creator places the bug after this first step, so the drift starts with the next frame.
        yield return null;
        for (var elapsed = 0f; elapsed < 1f; elapsed += Time.deltaTime)
        {
            transform.position += dir * (Time.deltaTime * (1f - elapsed));
            yield return null;
        }
    }

    private void FindColorMaterials()
    {
        var colored = colorRenderer ? colorRenderer! : meshRender;
        if (colored)
        {
            foreach (var material in colored!.materials)
            {
                if (material is not null)
                {
                    TakeColorMaterial(material);
                }
            }
        }

        if (meshRender)
        {
            foreach (var material in meshRender!.materials)
            {
                if (material is not null && material.shader.name == ShaderNames.StandardEnemy)
                {
                    _matStandard = material;
                    break;
                }
            }
        }
    }

    // Each colour role takes the first material that qualifies for it, in the order of the tests.
    private void TakeColorMaterial(Material material)
    {
        var shaderName = material.shader.name;
        if (shaderName.Contains(ShaderNames.Additive, StringComparison.Ordinal))
        {
            if (_matAdditiveColor is null)
            {
                _matAdditiveColor = material;
                _matAlpha = material.GetColor(ShaderNames.TintColor).a;
            }
        }
        else if (material.IsKeywordEnabled(ShaderNames.EmissionKeyword) && shaderName.Contains(ShaderNames.Glow, StringComparison.Ordinal))
        {
            if (_matHSVEmissionColor is null)
            {
                _matHSVEmissionColor = material;
                Color.RGBToHSV(material.GetColor(ShaderNames.EmissionColor), out _, out _, out _valueOfEmissionColor);
            }
        }
        else if (material.IsKeywordEnabled(ShaderNames.EmissionKeyword))
        {
            _matEmissionColor ??= material;
        }
    }
}
