using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Content.Craft;
using Korvane.Game.Craft;
using Korvane.Game.Screens;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The camera rig: a holder at the origin (the craft manager moves it after the craft) with the main
/// camera high above the play plane, tilted down 70° onto it, seeing 60° from top to bottom, glowing.
/// The camera's shake is published as "cameraShake"; its animator swoops it onto the arena at a new
/// level ("MainCameraEnter") and holds the play pose ("MainCameraPlay"). A second camera on the same spot draws the
/// life labels after the main camera's glow, so numbers stay sharp over glowing bugs.
/// </summary>
public static class CameraRig
{
    public const float FieldOfView = 60f;

    /// <summary>Tilted down 70° onto the play plane.</summary>
    public static readonly Quaternion Rotation = Quaternion.Euler(70f, 0f, 0f);

    public static Camera Build(GameObject rig)
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.SetParent(rig.transform, false);
        go.transform.SetLocalPositionAndRotation(Base.CameraPosition, Rotation);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.nearClipPlane = 0.3f;
        camera.farClipPlane = 120f;
        go.AddComponent<MobileBloom>();
        camera.cullingMask = ~(1 << SceneLayers.Labels);
        SceneReferences.Publish(go.AddComponent<Shake>(), "cameraShake");
        go.AddComponent<Animator>().runtimeAnimatorController = CraftAnimations.Camera(Rotation.eulerAngles.x);

        var labels = new GameObject("Label Camera");
        labels.transform.SetParent(go.transform, false);
        var labelCamera = labels.AddComponent<Camera>();
        labelCamera.fieldOfView = FieldOfView;
        labelCamera.nearClipPlane = camera.nearClipPlane;
        labelCamera.farClipPlane = camera.farClipPlane;
        labelCamera.clearFlags = CameraClearFlags.Nothing;
        labelCamera.depth = camera.depth + 1f;
        labelCamera.cullingMask = 1 << SceneLayers.Labels;
        return camera;
    }
}
