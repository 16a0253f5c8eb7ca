using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Content.Tables;
using Korvane.Game.Craft;
using Plane = Korvane.Game.Craft.Plane;

namespace Korvane.Game.Battle;

/// <summary>
/// The arena controller: holds the battle's scene-made assets (bug and effect templates, bullet look,
/// the two table texts, colour gradients, the main-gun count curve), measures the arena from the
/// camera, creates bugs, starts and stops a level's wave routine, and colours the arena.
/// </summary>
public sealed partial class Base : Behaviour
{
    /// <summary>Where the camera looks down on the play plane from.</summary>
    public static readonly Vector3 CameraPosition = new(0f, 16.9f, -5.7f);

    /// <summary>The shipped level tables (one line per level, one per upgrade level).</summary>
    public string dbBug = string.Empty;

    public string dbBullet = string.Empty;

    /// <summary>Bug template of each type 0 to 15.</summary>
    public List<Bug?> bugs = [];

    public GameObject? prefabEffectBugDead;
    public GameObject? prefabEffectLifePlus;
    public GameObject? prefabEffectPlaneDead;
    public Plane? prefabPlaneSupport;
    public Plane? _planeSupport;
    public List<Vector3> _planePath = [];

    /// <summary>Shared material of the main-gun bullets.</summary>
    public Material? matBullet;

    /// <summary>Shared quad of the main-gun bullets, fitted to where their picture shows (see <see cref="BulletQuad"/>).</summary>
    public Mesh? meshBullet;

    /// <summary>Main-gun bullet image of each craft skin.</summary>
    public List<Sprite?> spriteBullets = [];

    public List<Prop?> props = [];
    public List<Sprite?> buffSprites = [];
    public List<Sprite?> spritePropWeapons = [];
    public List<Sprite?> spritePropWeaponsSelect = [];
    public UIBuff? uiBuffItem;
    public List<Sprite?> spriteSkins = [];
    public List<Sprite?> spriteSkinsSelect = [];

    /// <summary>Offset into the arena colour gradients.</summary>
    public int colorShift;

    /// <summary>Arena colour sets; each has at least four colour keys.</summary>
    public List<Gradient> newColors = [];

    /// <summary>Life colour of bugs: the start for tough bugs, the end for weak ones.</summary>
    public Gradient bugColorGradient = new();

    /// <summary>Registers this component as <see cref="instance"/> of its world.</summary>
    /// <summary>Main-gun volleys per second by count level.</summary>
    public AnimationCurve curvePlaneRate = CreatePlaneRateCurve();

    /// <summary>The arena's floor and backdrop, tinted with the arena colours.</summary>
    public ArenaBackdrop? backdrop;

    // Arena edges on the play plane, measured before the first frame.
    public float borderTop;
    public float borderBottom;
    public float borderRight;

    internal Coroutine? _gameStartCoroutine;

    public static Base? instance => SceneSingleton<Base>.instance;

    /// <summary>A level's wave routine is running.</summary>
    public bool isLevelRunning => _gameStartCoroutine is { isRunning: true };

    /// <summary>A new bug of a type, size class, life and heading (radians from +x towards +z), at the origin; the caller places it.</summary>
    public Bug addBug(int type, int level, float life, float angle)
    {
        if (type >= bugs.Count)
        {
            type = 0;
        }

        var template = bugs[type] ? bugs[type]! : bugs[0] ?? throw new InvalidOperationException("The arena has no bug template 0.");
        var bug = Instantiate(template, Vector3.zero, Quaternion.identity);
        bug.type = type;
        bug.setLevel(level);
        bug.dir = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
        bug.SetLife(life);
        bug.updateLife();
        bug.send();
        bug.fast(0.08f, 0.3f, 0f);
        return bug;
    }

    /// <summary>Resets the arena before the main screen: no level runs, its routine stops, the colours follow the level.</summary>
    public void GameInit(bool first)
    {
        Cfg.gameState = 0;
        ClearBuffs();
        if (_gameStartCoroutine is not null)
        {
            StopCoroutine(_gameStartCoroutine);
            _gameStartCoroutine = null;
        }

        if (newColors.Count == 0)
        {
            return;
        }

        var colors = FirstFourColors(newColors[Wrap(colorShift + Cfg.gameLevel, newColors.Count)]);
        if (first)
        {
            StopColorChange();
            SetBackgroundColor(colors[0] * BackgroundShade);
            if (backdrop)
            {
                backdrop!.Apply(colors);
            }
        }
        else
        {
            StartColorChange(colors);
        }
    }

    /// <summary>Starts the wave routine of the current level.</summary>
    public void GameStart() => _gameStartCoroutine = StartCoroutine(Cfg.GameStartCoroutine());

    protected override void Awake()
    {
        SceneSingleton<Base>.Register(this);
        UpdateBullet();
        Application.targetFrameRate = 60;

        // A desktop display does not sleep while a window draws, so there is no screen timeout to lift.
        if (uiBuffItem)
        {
            uiBuffItem!.gameObject.SetActive(false);
        }

        if (!IsDebugCodeForm(debugCode))
        {
            Debug.LogWarning("The debug code is not six lower-case letters: only the day code opens the debug controls.");
        }
    }

    protected override void Start()
    {
        RenderSettings.fog = true;
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        camera.transform.position = CameraPosition;
        borderTop = PointOnPlayPlane(camera, 0f, Screen.height).z;
        borderRight = MathF.Abs(PointOnPlayPlane(camera, 0f, Screen.height * 0.5f).x);
        borderBottom = PointOnPlayPlane(camera, 0f, 0f).z;
        ViewModel.SetGlobal("BGM", 0);
    }

    /// <summary>Where the camera ray through a screen point (pixels from the bottom left) meets the play plane y = 0.</summary>
    private static Vector3 PointOnPlayPlane(Camera camera, float x, float y)
    {
        var ray = camera.ScreenPointToRay(new Vector3(x, y, 0f));
        return ray.origin + (ray.direction * (-ray.origin.y / ray.direction.y));
    }

    private static int Wrap(int index, int count) => ((index % count) + count) % count;

    private static AnimationCurve CreatePlaneRateCurve()
    {
        var keys = new Keyframe[PlaneRateCurve.Keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var (time, value, inTangent, outTangent) = PlaneRateCurve.Keys[i];
            keys[i] = new Keyframe(time, value, inTangent, outTangent);
        }

        return new AnimationCurve(keys);
    }
}
