namespace Korvane.Game.Craft;

/// <summary>The bouncer drone: it charges a rebounding orb for 5 s and releases it when the shared gate allows (3 s apart).</summary>
public sealed class Weapon1 : WeaponFloat
{
    public const float ChargeSeconds = 5f;
    public const float GateSeconds = 3f;

    protected override void Start() => HoldFirstBullet(180f);

    protected override void Update() => ChargeAndRelease(ChargeSeconds, GateSeconds, 0.18f);
}
