namespace Korvane.Game.Craft;

/// <summary>The singularity drone: it charges an orb for 4 s and releases it when the shared gate allows (2.1 s apart).</summary>
public sealed class Weapon9 : WeaponFloat
{
    public const float ChargeSeconds = 4f;
    public const float GateSeconds = 2.1f;

    protected override void Start() => HoldFirstBullet(400f);

    protected override void Update() => ChargeAndRelease(ChargeSeconds, GateSeconds, 0.05f);
}
