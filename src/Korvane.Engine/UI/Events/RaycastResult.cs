namespace Korvane.Engine.UI;

/// <summary>The control found under a screen point: the graphic hit and its draw position (higher draws later).</summary>
public readonly record struct RaycastResult(Graphic? graphic, Vector2 screenPosition, int depth)
{
    public GameObject? gameObject => graphic?.gameObject;

    public bool isValid => graphic is not null;
}
