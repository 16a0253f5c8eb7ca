using System.Globalization;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A gun on the craft: where its bullets leave, what it fires and how fast, and how long their hit
/// effects last. The sub-weapons hold their next bullet ready at the port (<see cref="CreateBullet"/>)
/// and release it with <see cref="Shoot"/>.
/// </summary>
public class Weapon : Behaviour
{
    /// <summary>Game time of the next shot.</summary>
    public float timeSend;

    /// <summary>The last bullet made, or the bullet held ready at the port.</summary>
    public Bullet? bullet;

    /// <summary>What this weapon fires.</summary>
    public Bullet? prefabBullet;

    /// <summary>Where bullets leave; the weapon's own transform when not set.</summary>
    public Transform? shootPort;

    /// <summary>Launch speed in design units.</summary>
    public float speed = 50f;

    /// <summary>Seconds the hit effect of this weapon's bullets lasts.</summary>
    public float bulletHitDurationLife = 0.5f;

    /// <summary>Timing factor of every sub-weapon; only the debug slider changes it.</summary>
    public static float debugFuSpeedScale
    {
        get => World.Current.State<CraftState>().debugFuSpeedScale;
        set => World.Current.State<CraftState>().debugFuSpeedScale = value;
    }

    /// <summary>Game time before which sub-weapons that share one cadence may not fire; every new weapon resets it.</summary>
    public static float globalTime
    {
        get => World.Current.State<CraftState>().globalTime;
        set => World.Current.State<CraftState>().globalTime = value;
    }

    /// <summary>Makes a bullet and holds it ready, inert, at the port.</summary>
    protected void CreateBullet()
    {
        var port = shootPort!;
        var held = Instantiate(Template(), port);
        held.transform.SetLocalPositionAndRotation(Vector3.zero, Quaternion.identity);
        held.hitDuration = bulletHitDurationLife;
        held.enabled = false;
        if (held.TryGetComponent<Collider>(out var collider))
        {
            collider.enabled = false;
        }

        bullet = held;
    }

    /// <summary>Releases the held bullet, or a new one, from the port along the port's turn.</summary>
    protected void Shoot()
    {
        var port = shootPort!;
        var p = port.position;
        Bullet shot;
        if (!IsHeld(bullet))
        {
            shot = Instantiate(Template());
        }
        else
        {
            shot = bullet!;
            shot.transform.SetParent(null, worldPositionStays: true);
            shot.enabled = true;
            if (shot.TryGetComponent<Collider>(out var collider))
            {
                collider.enabled = true;
            }
        }

        bullet = shot;
        shot.hitDuration = bulletHitDurationLife;
        shot.transform.position = new Vector3(p.x, 0f, p.z);
        shot.transform.localRotation = port.localRotation;
        shot.sendBy(speed, 0f);
    }

    /// <summary>The weapon's creation step: the port, the shared cadence and the hit-effect duration.</summary>
    protected virtual void OnCreate()
    {
        if (!shootPort)
        {
            shootPort = transform;
        }

        globalTime = 0f;
        if (prefabBullet && prefabBullet!.prefabHit)
        {
            bulletHitDurationLife = Tools.GetEffectDurationLife(prefabBullet.prefabHit!.transform);
            if (bulletHitDurationLife > 1.5f)
            {
                Debug.Log(string.Format(CultureInfo.InvariantCulture, "Effect Bullet Hit name: \"{0}\", duration: {1}", prefabBullet.prefabHit.name, bulletHitDurationLife));
            }
        }
    }

    protected override void Awake() => OnCreate();

    /// <summary>True while <paramref name="shot"/> still waits at the port; a released shot is never fired again.</summary>
    protected bool IsHeld(Bullet? shot) => shot && shot!.transform.parent == shootPort;

    /// <summary>Sets the held bullet's uniform scale, if one is held.</summary>
    protected void SetHeldScale(float scale)
    {
        if (IsHeld(bullet))
        {
            bullet!.transform.localScale = new Vector3(scale, scale, scale);
        }
    }

    private Bullet Template() => prefabBullet ?? throw new InvalidOperationException($"The weapon \"{name}\" has no bullet to fire.");
}
