using Raylib_cs;
using NMatrix = System.Numerics.Matrix4x4;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;
using RlColor = Raylib_cs.Color;

namespace Korvane.Engine.Raylib;

/// <summary>
/// The one place where the engine's conventions become raylib's.
/// <para>
/// 3D: the engine's world is left-handed (x right, y up, z forward, into the screen); raylib's GL is
/// right-handed. Geometry goes to raylib in the engine's own coordinates, and the camera's view matrix
/// (the engine's worldToCameraMatrix, which mirrors z) takes it into GL's right-handed view space, the
/// engine's projection matrix on to the screen: what is drawn is exactly what the engine's
/// WorldToScreenPoint and ScreenPointToRay compute. The mirror turns the engine's front faces
/// (clockwise seen from the front) into GL's back faces, so the front faces are the ones culled.
/// </para>
/// <para>
/// 2D: the engine's screen has its origin at the bottom-left with y up; raylib draws 2D from the
/// top-left with y down.
/// </para>
/// </summary>
public static class RaylibSpace
{
    /// <summary>
    /// An engine matrix in raylib's layout: raylib's binding reads the System.Numerics fields as rows
    /// of a column-vector matrix (translation in the fourth column), as the engine's are.
    /// </summary>
    public static NMatrix ToRaylib(Matrix4x4 m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    public static NVector3 ToRaylib(Vector3 point) => new(point.x, point.y, point.z);

    /// <summary>Starts drawing the world through <paramref name="camera"/> (call <see cref="EndView"/> after).</summary>
    public static void BeginView(Camera camera)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ToRaylib(camera.projectionMatrix));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(ToRaylib(camera.worldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(CullFront);
    }

    public static void EndView()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(CullBack);
    }

    /// <summary>A screen position (origin bottom-left, y up) on raylib's 2D plane of a screen <paramref name="screenHeight"/> high.</summary>
    public static NVector2 ScreenToRaylib(Vector3 screen, int screenHeight) => new(screen.x, screenHeight - screen.y);

    public static RlColor ToRaylib(Color c) => new(Channel(c.r), Channel(c.g), Channel(c.b), Channel(c.a));

    private const int CullFront = 0;
    private const int CullBack = 1;

    private static byte Channel(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
