using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// A ribbon trail on the object's line: a new point each time the object has moved a little, the
/// older points drifting backwards along its facing. An object that jumps far carries the whole trail
/// along instead of stretching it.
/// </summary>
public sealed class TrailEmit : Behaviour
{
    private LineRenderer? _line;
    private List<Vector3> _linePoints = [];
    private int _lineCount;

    /// <summary>Drift speed of the trail points, backwards along the object's facing.</summary>
    public float speed = 1f;

    public float time = 0.3f;

    /// <summary>How far the object moves from the newest point before a new point starts.</summary>
    public float minVerTexDistance = 0.1f;

    /// <summary>A move beyond this counts as a jump.</summary>
    public float maxVerTexDistance = 5f;

    protected override void OnEnable()
    {
        _line = GetComponent<LineRenderer>() ?? throw new InvalidOperationException($"The trail on \"{name}\" needs a line on its object.");
        _line.useWorldSpace = true;
        _lineCount = _line.positionCount;
        _linePoints = new List<Vector3>(_lineCount + 1);
        var position = transform.position;
        for (var i = 0; i < _lineCount; i++)
        {
            _linePoints.Add(position);
        }
    }

    protected override void Update()
    {
        var line = _line!;
        var position = transform.position;
        var drift = transform.forward * -(speed * Time.deltaTime);
        var d = Vector3.Distance(position, _linePoints[1]);
        if (d > maxVerTexDistance)
        {
            drift = position - _linePoints[0];
            _linePoints[0] = position;
        }
        else if (d > minVerTexDistance)
        {
            _linePoints.Insert(0, position);
            _linePoints.RemoveAt(_lineCount);
        }
        else
        {
            _linePoints[0] = position;
        }

        line.SetPosition(0, _linePoints[0]);
        for (var i = 1; i < _lineCount; i++)
        {
            _linePoints[i] += drift;
            line.SetPosition(i, _linePoints[i]);
        }
    }
}
