namespace Korvane.Engine;

/// <summary>The transform values a <see cref="TransformTrack"/> can animate (rotation as Euler angles in degrees).</summary>
public enum TransformProperty
{
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}
