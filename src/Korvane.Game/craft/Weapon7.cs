using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>The frost cannon: its freezing shell grows in at the port over 2 s and is fired as soon as the craft fires; no shared gate.</summary>
public sealed class Weapon7 : Weapon
{
    public const float ChargeSeconds = 2f;

    private float _charge;

    protected override void Start()
    {
        speed = 300f;
        CreateBullet();
        SetHeldScale(0f);
        _charge = 0f;
    }

    protected override void Update()
    {
        _charge += Time.deltaTime / debugFuSpeedScale;
        if (_charge < ChargeSeconds)
        {
            SetHeldScale(Mathf.SmoothStep(0f, 0.5f, _charge * 0.5f));
        }
        else if (PlaneMgr.instance is { shooting: true })
        {
            Shoot();
            CreateBullet();
            SetHeldScale(0f);
            _charge = 0f;
        }
    }
}
