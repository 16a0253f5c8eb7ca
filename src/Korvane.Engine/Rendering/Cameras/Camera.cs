namespace Korvane.Engine;

/// <summary>
/// A perspective view of the scene from the object's position, looking along its forward (+z) with
/// +y up. Screen points are in pixels from the bottom-left corner of the screen, viewport points run
/// from (0, 0) there to (1, 1) at the top right; the z of both is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    [SerializeField]
    private float _aspect = -1f;

    /// <summary>The vertical field of view, in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;
    public Color backgroundColor = new(49f / 255f, 77f / 255f, 121f / 255f, 0f);
    public CameraClearFlags clearFlags = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw in order of depth, the lowest first.</summary>
    public float depth;

    /// <summary>The layers this camera draws, one bit per layer.</summary>
    public int cullingMask = -1;

    /// <summary>Draws a bloom over bright parts of the picture.</summary>
    public bool glow;
    public float glowIntensity = 1f;

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera; null without one.</summary>
    public static Camera? main => RenderWorld.current.mainCamera;

    public static int allCamerasCount => RenderWorld.current.cameraCount;

    public static Camera[] allCameras
    {
        get
        {
            var cameras = new List<Camera>();
            RenderWorld.current.GetCameras(cameras);
            return [.. cameras];
        }
    }

    public int pixelWidth => Math.Max(1, Screen.width);

    public int pixelHeight => Math.Max(1, Screen.height);

    /// <summary>Width over height: the screen's unless set (<see cref="ResetAspect"/> goes back to it).</summary>
    public float aspect
    {
        get => _aspect > 0f ? _aspect : (float)pixelWidth / pixelHeight;
        set => _aspect = value;
    }

    /// <summary>From world space into the usual camera space, which looks down -z.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Scale(new Vector3(1f, 1f, -1f)) * Matrix4x4.TRS(transform.position, transform.rotation, Vector3.one).inverse;

    public Matrix4x4 cameraToWorldMatrix => worldToCameraMatrix.inverse;

    /// <summary>From camera space into clip space (depth -1 at the near plane, +1 at the far plane).</summary>
    public Matrix4x4 projectionMatrix => Matrix4x4.Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    public void ResetAspect() => _aspect = -1f;

    /// <summary>How many screen pixels one world unit spans at <paramref name="depth"/> in front of the camera (infinite at or behind it).</summary>
    public float PixelsPerUnitAt(float depth) =>
        depth > 0f ? pixelHeight / (2f * depth * MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad)) : float.PositiveInfinity;

    public Vector3 WorldToViewportPoint(Vector3 position)
    {
        var view = worldToCameraMatrix.MultiplyPoint3x4(position);
        var clip = projectionMatrix * new Vector4(view.x, view.y, view.z, 1f);
        var w = clip.w == 0f ? 1e-6f : clip.w;
        return new Vector3(clip.x / w * 0.5f + 0.5f, clip.y / w * 0.5f + 0.5f, -view.z);
    }

    public Vector3 WorldToScreenPoint(Vector3 position) => ViewportToScreenPoint(WorldToViewportPoint(position));

    public Vector3 ViewportToWorldPoint(Vector3 position) =>
        transform.position + transform.rotation * (ViewDirection(position.x, position.y) * position.z);

    public Vector3 ScreenToWorldPoint(Vector3 position) => ViewportToWorldPoint(ScreenToViewportPoint(position));

    public Vector3 ScreenToViewportPoint(Vector3 position) => new(position.x / pixelWidth, position.y / pixelHeight, position.z);

    public Vector3 ViewportToScreenPoint(Vector3 position) => new(position.x * pixelWidth, position.y * pixelHeight, position.z);

    /// <summary>The ray from the near plane through a viewport point, away from the camera.</summary>
    public Ray ViewportPointToRay(Vector3 position)
    {
        var direction = ViewDirection(position.x, position.y);
        var rotation = transform.rotation;
        return new Ray(transform.position + rotation * (direction * nearClipPlane), rotation * direction);
    }

    /// <summary>The ray from the near plane through a screen pixel (origin at the bottom left, y up).</summary>
    public Ray ScreenPointToRay(Vector3 position) => ViewportPointToRay(ScreenToViewportPoint(position));

    internal ViewFrustum frustum => new(transform.position, transform.rotation, fieldOfView, aspect, nearClipPlane, farClipPlane);

    protected internal override void OnEnable() => RenderWorld.current.Add(this);

    protected internal override void OnDisable() => RenderWorld.current.Remove(this);

    /// <summary>The camera-space direction (z = 1) through a viewport point.</summary>
    private Vector3 ViewDirection(float viewportX, float viewportY)
    {
        var tanHalf = MathF.Tan(fieldOfView * 0.5f * Mathf.Deg2Rad);
        return new Vector3((viewportX * 2f - 1f) * tanHalf * aspect, (viewportY * 2f - 1f) * tanHalf, 1f);
    }
}
