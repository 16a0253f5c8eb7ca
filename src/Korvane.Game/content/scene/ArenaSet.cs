using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// The arena's surroundings: distance fog that begins at the craft and is complete at the arena's top
/// edge, the ambient light, and the backdrop below the play plane (a dark floor with glowing lanes and
/// dust drifting down past the camera, as if the craft flew up through it).
/// </summary>
public static class ArenaSet
{
    // Where the craft waits at the start of a level, and the top edge of the play plane: the view's top
    // ray runs half the field of view above the 70° tilt, so 40° below the horizon.
    private static readonly Vector3 CraftStart = new(0f, 0f, -2f);
    private static readonly float TopEdgeZ = Base.CameraPosition.z + (Base.CameraPosition.y / MathF.Tan((70f - (CameraRig.FieldOfView * 0.5f)) * Mathf.Deg2Rad));

    // The fog is not quite complete at the top edge, so a bug coming in is seen as a shape in the murk.
    private const float FogBeyondTopEdge = 1.3f;

    private const float FloorDepth = -2.5f;
    private const int LaneCount = 7;
    private const float LaneSpacing = 2f;

    public static void ConfigureRendering()
    {
        RenderSettings.fog = true;
        RenderSettings.fogMode = FogMode.Linear;
        RenderSettings.fogStartDistance = Vector3.Distance(Base.CameraPosition, CraftStart);
        RenderSettings.fogEndDistance = Vector3.Distance(Base.CameraPosition, new Vector3(0f, 0f, TopEdgeZ)) * FogBeyondTopEdge;
        RenderSettings.ambientLight = new Color(0.36f, 0.36f, 0.44f, 1f);
    }

    public static ArenaBackdrop BuildBackdrop(GameObject root)
    {
        var backdrop = root.AddComponent<ArenaBackdrop>();

        var floor = Primitive.CreateGameObject(PrimitiveType.Plane, "Floor");
        floor.transform.SetParent(root.transform, false);
        floor.transform.localPosition = new Vector3(0f, FloorDepth, 4f);
        floor.transform.localScale = new Vector3(3.2f, 1f, 4.4f);
        // The floor fills the view under an even light: lit at its vertices, it costs a fraction per pixel.
        backdrop.floorMaterial = new Material(Shader.VertexLitName) { name = "ArenaFloor" };
        floor.GetComponent<MeshRenderer>()!.sharedMaterial = backdrop.floorMaterial;

        backdrop.laneMaterial = new Material(Shader.DefaultName) { name = "ArenaLane", color = Color.black };
        for (var i = 0; i < LaneCount; i++)
        {
            var lane = Primitive.CreateGameObject(PrimitiveType.Cube, "Lane" + i);
            lane.transform.SetParent(root.transform, false);
            lane.transform.localPosition = new Vector3((i - ((LaneCount - 1) * 0.5f)) * LaneSpacing, FloorDepth + 0.02f, 4f);
            lane.transform.localScale = new Vector3(0.05f, 0.02f, 44f);
            lane.GetComponent<MeshRenderer>()!.sharedMaterial = backdrop.laneMaterial;
        }

        backdrop.dust = Dust(root.transform);
        return backdrop;
    }

    private static ParticleSystem Dust(Transform parent)
    {
        var go = new GameObject("Dust");
        go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(new Vector3(0f, -1f, 18f), Quaternion.Euler(0f, 180f, 0f));
        var dust = go.AddComponent<ParticleSystem>();
        dust.main.duration = 4f;
        dust.main.loop = true;
        dust.main.startLifetime = 9f;
        dust.main.startSpeed = new ParticleSystem.MinMaxCurve(2f, 4f);
        dust.main.startSize = new ParticleSystem.MinMaxCurve(0.05f, 0.14f);
        dust.main.simulationSpace = ParticleSystemSimulationSpace.World;
        dust.main.maxParticles = 120;
        dust.emission.rateOverTime = 9f;
        dust.shape.radius = 6f;
        dust.shape.angle = 0f;
        go.GetComponent<ParticleSystemRenderer>()!.sharedMaterial = new Material("Particles/Additive") { name = "ArenaDust" };
        return dust;
    }
}
