using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>A main-gun bullet of a fan: each lateral slot turns the bullet 5° further from straight ahead.</summary>
public sealed class Bullet0_1 : Bullet
{
    /// <summary>Degrees between neighbouring bullets of the fan.</summary>
    public const float FanDegrees = 5f;

    protected override void OnHit(Bug bug) => RepelUnderBuff(bug);

    protected override void Start()
    {
        _isFu = false;
        transform.Rotate(Vector3.up, _xOffPos * FanDegrees);
    }

    protected override void Update()
    {
        transform.position += transform.forward * (_speed * Time.deltaTime);
        RemoveOutsideArena();
    }
}
