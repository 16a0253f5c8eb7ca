namespace Korvane.Engine;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Interpolate linearly between neighbouring keys.</summary>
    Blend = 0,

    /// <summary>Hold each key's value over the stretch that ends at that key.</summary>
    Fixed = 1,
}
