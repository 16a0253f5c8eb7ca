using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// Turns the children of its object like the blades of a fan: child i by <see cref="degreesPerChild"/>
/// times i about the screen's axis (negative turns clockwise). The wheel's sectors are laid out so.
/// </summary>
public sealed class FanLayout : Behaviour
{
    public float degreesPerChild = -45f;

    protected override void Start()
    {
        var children = transform.childCount;
        for (var i = 0; i < children; i++)
        {
            transform.GetChild(i).localRotation = Quaternion.Euler(0f, 0f, degreesPerChild * i);
        }
    }
}
