namespace Korvane.Engine;

/// <summary>
/// Where particles are born and which way they start: in a sphere or hemisphere (outwards), a cone
/// (along +z, spreading by its angle) or a flat circle in the xy plane (outwards).
/// </summary>
public enum ParticleSystemShapeType
{
    Sphere,
    Hemisphere,
    Cone,
    Circle,
}
