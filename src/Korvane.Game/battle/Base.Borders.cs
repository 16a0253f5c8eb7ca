using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>Border tests of the arena for bullets and props.</summary>
public sealed partial class Base
{
    /// <summary>True when the point lies outside the arena.</summary>
    public bool CheckBorderFast(Vector3 position) =>
        MathF.Abs(position.x) > borderRight || position.z > borderTop || position.z < borderBottom;

    /// <summary>True when the object has left the arena by more than <paramref name="r"/> and is heading further out.</summary>
    public bool CheckBorder(Transform t, float r)
    {
        var position = t.position;
        var forward = t.forward;
        if (MathF.Abs(position.x) > borderRight + r && Sign(forward.x) == Sign(position.x))
        {
            return true;
        }

        // The test relies on borderTop > 0 > borderBottom, which the camera placement gives.
        return Sign(forward.z) == Sign(position.z) && (position.z > borderTop + r || position.z < borderBottom - r);
    }

    /// <summary>Reflects the object's heading off the edge it is crossing (half its x scale inside); true when it did.</summary>
    public bool Rebound(Transform t)
    {
        var position = t.position;
        var forward = t.forward;
        var a = t.localScale.x * 0.5f;
        if (MathF.Abs(position.x) > borderRight - a && Sign(forward.x) == Sign(position.x))
        {
            t.forward = new Vector3(-forward.x, forward.y, forward.z);
            return true;
        }

        if (Sign(forward.z) == Sign(position.z) && (position.z > borderTop - a || position.z < borderBottom + a))
        {
            t.forward = new Vector3(forward.x, forward.y, -forward.z);
            return true;
        }

        return false;
    }

    private static int Sign(float v) => v >= 0f ? 1 : -1;
}
