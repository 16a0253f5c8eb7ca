using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;

namespace Korvane.Game.Craft;

/// <summary>
/// The craft manager: owns the player's craft in play and on the menu screens. It mounts the chosen
/// skin and sub-weapon, steers the craft after the pointer inside the arena, slows the game down while
/// the pointer is up, keeps the shooting flag the guns read, moves the camera rig after the craft,
/// counts combos, flies income coins, runs the power showcase and the level outcome sequences.
/// </summary>
public sealed partial class PlaneMgr : Behaviour
{
    /// <summary>Where the craft waits at the start of a level.</summary>
    public static readonly Vector3 StartPosition = new(0f, 0f, -2f);

    private AudioSource? _soundCoin;
    private AudioSource? _soundHit;

    /// <summary>Craft templates, index = skin number.</summary>
    public List<Plane?> planes = [];

    /// <summary>Sub-weapon templates, index = sub-weapon number.</summary>
    public List<GameObject?> weapons = [];

    internal Plane? _curPlane;
    internal Transform? _curWeapon;

    /// <summary>Mirror of the kept value "vibrationOn".</summary>
    public bool vibrationOn = true;

    /// <summary>Levels lost; no code changes it, the coin-drop weights of a level read it.</summary>
    public int lostCount;

    /// <summary>The guns fire while this is set.</summary>
    public bool shooting;

    /// <summary>Pointer input steers the craft only while this is set.</summary>
    public bool enableMove;

    internal bool _enableShoot;
    internal bool _enableHit;
    internal Image? _uiMask;
    private float _soundHitEndTime;
    private Vector3 _mousePositionStart;
    private Vector3 _targetPositionStart;
    internal float _slowRate = 1f;
    internal float _moveSpeed = 0.6f;
    internal float _moveSpeedSmooth = 0.6f;
    private Transform? _cameraRig;

    /// <summary>Active slowing effects on the craft: slow links and slow-down debuffs.</summary>
    public static int stateSlowState
    {
        get => World.Current.State<CraftState>().stateSlowState;
        set => World.Current.State<CraftState>().stateSlowState = value;
    }

    public static PlaneMgr? instance => SceneSingleton<PlaneMgr>.instance;

    /// <summary>The craft in the scene.</summary>
    public Plane? curPlane => _curPlane;

    /// <summary>Activates or deactivates the craft.</summary>
    public void SetPlaneActive(bool value) => _curPlane?.gameObject.SetActive(value);

    /// <summary>Places the craft for a new level: at its start, flying in, the camera swooping in behind it.</summary>
    public void GameInit(bool first)
    {
        var craft = CurrentCraft();
        craft.gameObject.SetActive(true);
        craft.transform.SetPositionAndRotation(StartPosition, Quaternion.identity);
        var animator = craft.GetComponent<Animator>();
        if (animator)
        {
            animator!.SetBool("enter", true);
            animator.SetBool("leave", false);
        }

        var cameraAnimator = Camera.main?.GetComponent<Animator>();
        if (cameraAnimator)
        {
            cameraAnimator!.Play("MainCameraEnter", 0, 0f);
        }

        // A level starts without a streak from the last one.
        ResetCombo();
    }

    /// <summary>Starts play: steering and contacts at once, fire after a second of game time.</summary>
    public void GameStart() => StartCoroutine(GameStartRoutine());

    /// <summary>Selects skin <paramref name="value"/> (0 when out of range) and puts its craft into the scene.</summary>
    public void SetSkin(int value, bool updateUI)
    {
        var index = value >= 0 && value < planes.Count ? value : 0;
        var spawn = Vector3.zero;
        if (index != Cfg.curPlane)
        {
            Cfg.curPlane = index;
            ViewModel.SetGlobal("showSkin", index);
            if (_curPlane)
            {
                spawn = _curPlane!.transform.position;
                Destroy(_curPlane.gameObject);
            }

            _curPlane = null;
            _curWeapon = null;
        }

        if (!_curPlane)
        {
            var template = planes[index] ?? throw new InvalidOperationException($"The craft manager has no craft template for skin {index}.");
            _curPlane = Instantiate(template, spawn, Quaternion.identity);
        }

        Cfg.updatePlane(updateUI);
    }

    /// <summary>Selects sub-weapon <paramref name="value"/> (the last one when beyond the list, none when negative) and mounts it on the craft.</summary>
    public void SetWeapon(int value, bool updateUI)
    {
        if (value >= weapons.Count)
        {
            value = weapons.Count - 1;
        }

        if (value != Cfg.curWeapon)
        {
            Cfg.curWeapon = value;
            ViewModel.SetGlobal("showWeapon", value);
            if (_curWeapon)
            {
                Destroy(_curWeapon!.gameObject);
            }

            _curWeapon = null;
        }

        if (value >= 0 && !_curWeapon)
        {
            var mount = CurrentCraft().anim?.transform ?? throw new InvalidOperationException("The craft has no animation child to mount a sub-weapon on.");
            var template = weapons[value] ?? throw new InvalidOperationException($"The craft manager has no sub-weapon template {value}.");
            _curWeapon = Instantiate(template, mount.position, mount.rotation, mount).transform;
        }

        Cfg.updateWeapon(updateUI);
    }

    /// <summary>Keeps the bug-hit sound playing for 0.2 s of real time more.</summary>
    public void PlaySoundHit()
    {
        _soundHitEndTime = Time.realtimeSinceStartup + 0.2f;
        if (_soundHit && !_soundHit!.isPlaying)
        {
            _soundHit.Play();
        }
    }

    /// <summary>Recomputes the craft's steering factor from <see cref="stateSlowState"/>.</summary>
    public void UpdateSlowRate()
    {
        var slows = stateSlowState;
        _slowRate = slows > 0 ? MathF.Max(0f, 0.3f - (0.02f * (slows - 1))) : 1f;
        _moveSpeed = _slowRate * 0.6f;
    }

    /// <summary>Removes every battle object: bugs, props and the sub-weapons' lasting shots.</summary>
    public void BulletsClear()
    {
        Battle.Bug.ClearAll();
        Prop.ClearAll();
        Prop.propCountInLevel = 0;
        Bullet1.ClearAll();
        Bullet9.ClearAll();
        Bullet9Hole.ClearAll();
    }

    protected override void Awake()
    {
        SceneSingleton<PlaneMgr>.Register(this);
        _uiMask = ViewModel.GetGlobal<Image>("uiMask");
        _uiMask?.gameObject.SetActive(false);
    }

    protected override void Start()
    {
        ViewModel.SetGlobal("bouns", string.Empty);
        ViewModel.SetGlobal("spinState", 0);
        ViewModel.SetGlobal("combo", 0);
        _soundCoin = ViewModel.GetGlobal<AudioSource>("soundCoin");
        _soundHit = ViewModel.GetGlobal<AudioSource>("soundHit");
        _cameraRig = Camera.main?.transform.parent;
    }

    protected override void Update()
    {
        var craft = _curPlane;
        if (!craft)
        {
            return;
        }

        if (_soundHit && _soundHit!.isPlaying && Time.realtimeSinceStartup > _soundHitEndTime)
        {
            _soundHit.Stop();
        }

        if (enableMove)
        {
            Steer(craft!.transform);
        }

        _moveSpeedSmooth = Mathf.Lerp(_moveSpeedSmooth, _moveSpeed, Time.deltaTime * 5f);
        if (_cameraRig)
        {
            _cameraRig!.position = Vector3.Lerp(_cameraRig.position, craft!.transform.position * 0.1f, Time.deltaTime * 2f);
        }

        UpdateComboBreak();
    }

    // The finger's drag since the press moves the target; the craft covers a fixed share of the way each frame.
    private void Steer(Transform craft)
    {
        if (Input.GetMouseButtonDown(0))
        {
            _mousePositionStart = PointerOnPlayPlane();
            _targetPositionStart = craft.position;
            if (_enableShoot)
            {
                shooting = true;
            }

            SetTimeScale(1f, 1f);
        }
        else if (Input.GetMouseButton(0))
        {
            var arena = Battle.Base.instance ?? throw new InvalidOperationException("The scene has no arena controller (Base).");
            var position = craft.position;
            var target = PointerOnPlayPlane() - _mousePositionStart + _targetPositionStart;
            var next = position + ((target - position) * _moveSpeedSmooth);
            if (next.x > arena.borderRight)
            {
                next.x = arena.borderRight;
            }
            else if (next.x < -arena.borderRight)
            {
                next.x = -arena.borderRight;
            }

            if (next.z > arena.borderTop)
            {
                next.z = arena.borderTop;
            }
            else if (next.z < arena.borderBottom)
            {
                next.z = arena.borderBottom;
            }

            craft.position = next;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            shooting = false;
            SetTimeScale(0.1f, 1f);
        }
    }

    /// <summary>Where the main camera's ray through the pointer meets the play plane y = 0.</summary>
    private static Vector3 PointerOnPlayPlane()
    {
        var camera = Camera.main ?? throw new InvalidOperationException("The scene has no main camera.");
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        return ray.origin + (ray.direction * (-ray.origin.y / ray.direction.y));
    }

    private System.Collections.IEnumerator GameStartRoutine()
    {
        enableMove = true;
        _enableHit = true;
        yield return new WaitForSeconds(1f);
        _enableShoot = true;
        if (Input.GetMouseButton(0))
        {
            shooting = true;
        }
    }

    private Plane CurrentCraft() =>
        _curPlane ? _curPlane! : throw new InvalidOperationException("The craft manager holds no craft: a skin must be set first.");
}
