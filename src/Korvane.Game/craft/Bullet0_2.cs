using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>A main-gun bullet of a chevron: lanes 0.224 apart, the outer ones 0.25 further back per slot.</summary>
public sealed class Bullet0_2 : Bullet
{
    /// <summary>How far back each slot out from the middle starts.</summary>
    public const float StepBack = 0.25f;

    protected override void OnHit(Bug bug) => RepelUnderBuff(bug);

    protected override void Start()
    {
        _isFu = false;
        var position = transform.position;
        position.x += _xOffPos * Bullet0.LaneSpacing;
        position.z -= MathF.Abs(_xOffPos * StepBack);
        transform.position = position;
    }

    protected override void Update()
    {
        var position = transform.position;
        position.z += _speed * Time.deltaTime;
        transform.position = position;
        RemoveOutsideArena();
    }
}
