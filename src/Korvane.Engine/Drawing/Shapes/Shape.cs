namespace Korvane.Engine.Drawing;

/// <summary>
/// A flat figure described by its signed distance: how far a point lies from the figure's edge,
/// negative inside. Painting turns the distance into antialiased coverage, so every figure and every
/// combination of figures gets smooth edges of one pixel. Figures are immutable; the combining
/// members return new figures.
/// </summary>
public abstract class Shape
{
    /// <summary>A rectangle that holds every point inside the figure.</summary>
    public abstract Rect bounds { get; }

    /// <summary>
    /// The signed distance from <paramref name="p"/> to the edge: negative inside, positive outside.
    /// Outside and far from the edge it may be less than the true distance, but never more: painting
    /// skips that far ahead.
    /// </summary>
    public abstract float Distance(Vector2 p);

    /// <summary>The points inside either figure.</summary>
    public Shape Union(Shape other) => new CombinedShape(this, other, CombinedShape.Operation.Union);

    /// <summary>The points inside this figure and outside <paramref name="other"/>.</summary>
    public Shape Subtract(Shape other) => new CombinedShape(this, other, CombinedShape.Operation.Subtract);

    /// <summary>The points inside both figures.</summary>
    public Shape Intersect(Shape other) => new CombinedShape(this, other, CombinedShape.Operation.Intersect);

    /// <summary>The figure grown outwards by <paramref name="amount"/> (its corners become round), or shrunk when negative.</summary>
    public Shape Grow(float amount) => new GrownShape(this, amount);

    /// <summary>A band <paramref name="width"/> wide centred on the figure's edge: its stroke.</summary>
    public Shape Outline(float width) => new OutlineShape(this, width);

    public Shape Move(Vector2 offset) => new PlacedShape(this, offset, 0f, Vector2.zero);

    /// <summary>The figure turned anticlockwise by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public Shape Rotate(float degrees, Vector2 pivot) => new PlacedShape(this, Vector2.zero, degrees, pivot);

    /// <summary>The figure reflected across the vertical line x = <paramref name="axisX"/>.</summary>
    public Shape MirrorX(float axisX) => new MirroredShape(this, axisX);
}
