using NMatrix = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The one place where the engine's conventions become raylib's. The engine's world is left-handed
/// (x right, y up, z forward, into the screen); raylib's is right-handed (z toward the viewer): a point
/// keeps x and y and mirrors z, a transform is mirrored on both sides. The engine's screen has its
/// origin at the bottom-left with y up; raylib draws 2D from the top-left with y down.
/// </summary>
public static class RaylibSpace
{
    public static NVector3 ToRaylib(Vector3 point) => new(point.x, point.y, -point.z);

    /// <summary>
    /// An engine transform as raylib's matrix: mirror · m · mirror, with the mirror flipping z. Raylib's
    /// binding reads the System.Numerics fields as rows of a column-vector matrix, as the engine's are.
    /// </summary>
    public static NMatrix ToRaylib(Matrix4x4 m) => new(
        m.m00, m.m01, -m.m02, m.m03,
        m.m10, m.m11, -m.m12, m.m13,
        -m.m20, -m.m21, m.m22, -m.m23,
        m.m30, m.m31, -m.m32, m.m33);

    /// <summary>A screen position (origin bottom-left, y up) on raylib's 2D plane of a screen <paramref name="screenHeight"/> high.</summary>
    public static NVector2 ScreenToRaylib(Vector3 screen, int screenHeight) => new(screen.x, screenHeight - screen.y);

    public static RlColor ToRaylib(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    public static RlColor ToRaylib(Color32 c) => new(c.r, c.g, c.b, c.a);

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
