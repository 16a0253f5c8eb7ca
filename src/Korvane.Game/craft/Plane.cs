using System.Collections;
using Korvane.Engine;
using Korvane.Game.Content.Scene;

namespace Korvane.Game.Craft;

/// <summary>
/// The component on each craft template: it banks and pitches the craft with its motion, reports a
/// bug's touch to the craft manager, and offers the smoothed move the menus use.
/// </summary>
public sealed class Plane : Behaviour
{
    internal Vector3 _currentAngle;
    internal Vector3 _currentAngleSmooth;
    private Vector3 _lastPosition;

    /// <summary>The craft's animation child; its "super" parameter shows the craft at full power, and it is the mount point of the sub-weapon.</summary>
    public Animator? anim;

    /// <summary>Eases the craft to <paramref name="target"/> with the smoothing time <paramref name="duration"/>, for three times that in real time; the caller starts it as a routine.</summary>
    public IEnumerator MoveTo(Vector3 target, float duration)
    {
        var elapsed = 0f;
        var velocity = Vector3.zero;
        while (elapsed < 3f * duration)
        {
            elapsed += Time.unscaledDeltaTime;
            transform.position = Vector3.SmoothDamp(transform.position, target, ref velocity, duration, float.PositiveInfinity, Time.deltaTime);
            yield return null;
        }
    }

    protected override void OnEnable()
    {
        _lastPosition = transform.position;
        _currentAngle = Vector3.zero;
        _currentAngleSmooth = Vector3.zero;
    }

    protected override void Update()
    {
        var position = transform.position;
        var angle = _currentAngle - ((position - _lastPosition) * 45f);
        _lastPosition = position;
        angle.x = Mathf.Clamp(angle.x, -45f, 45f);
        angle.z = Mathf.Clamp(angle.z, -15f, 10f);
        var deltaTime = Time.deltaTime;
        _currentAngle = Vector3.Lerp(angle, Vector3.zero, deltaTime * 5f);
        _currentAngleSmooth = Vector3.Lerp(_currentAngleSmooth, _currentAngle, deltaTime * 20f);
        transform.localRotation = Quaternion.Euler(-_currentAngleSmooth.z, 0f, _currentAngleSmooth.x);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.gameObject.layer == SceneLayers.Bugs)
        {
            PlaneMgr.instance?.Hit();
        }
    }
}
