namespace Korvane.Engine;

/// <summary>How the backend combines a material's pixels with what is already drawn.</summary>
public enum BlendMode
{
    Opaque,
    Alpha,
    Additive,
}
