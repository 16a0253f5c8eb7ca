using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Craft;

/// <summary>A main-gun bullet of parallel lanes 0.224 apart, spreading out from the port in its first 0.1 s.</summary>
public sealed class Bullet0 : Bullet
{
    /// <summary>Distance between neighbouring lanes.</summary>
    public const float LaneSpacing = 0.224f;

    private const float SpreadSeconds = 0.1f;

    private float _time;
    private float _xStart;

    protected override void OnHit(Bug bug) => RepelUnderBuff(bug);

    protected override void Start()
    {
        _isFu = false;
        _xStart = transform.position.x;
    }

    protected override void Update()
    {
        var deltaTime = Time.deltaTime;
        var position = transform.position;
        if (_time < SpreadSeconds)
        {
            _time += deltaTime;
            position.x = _xStart + Mathf.Lerp(0f, _xOffPos * LaneSpacing, _time / SpreadSeconds);
        }

        position.z += _speed * deltaTime;
        transform.position = position;
        RemoveOutsideArena();
    }
}
