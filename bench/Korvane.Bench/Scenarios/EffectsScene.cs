/*
 * Builds a scene of particle emitters, trailed shapes and animated sprites, seen by one camera
 * whose draw list is collected in LateUpdate. Build also fills _animators, and BeforeFrame goes
 * through that list on every thirtieth frame to flip the "open" parameter, which sends the
 * animators back and forth between the two states made in Controller. The shapes need no such
 * push, as Orbit moves them from its own Update.
 */
using Korvane.Engine;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// An arena's worth of effects: bursting and streaming particle systems, trails behind moving shapes,
/// animators crossfading on parameters, and a camera whose draw list is gathered every frame as the
/// backend does.
/// </summary>
internal sealed class EffectsScene : IScenario
{
    private const int Emitters = 40;
    private const int Movers = 100;
    private const int Animators = 60;

    private readonly List<Animator> _animators = [];

    /// <summary>
    /// The counts are written out here, so they have to be changed together with the constants
    /// above.
    /// </summary>
    public string Name => "effects scene (40 emitters, 100 trails, 60 animators)";

    public void Build(HeadlessHost host) => host.LoadScene("Effects", _ =>
    {
        var cameraObject = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cameraObject.transform.SetPositionAndRotation(new Vector3(0f, 16.9f, -5.7f), Quaternion.Euler(70f, 0f, 0f));
        cameraObject.AddComponent<Camera>();
        cameraObject.AddComponent<DrawListReader>();

        for (var i = 0; i < Emitters; i++)
        {
            var system = new GameObject("emitter" + i).AddComponent<ParticleSystem>();
            system.transform.position = new Vector3(i % 8 - 4f, 0f, i / 8 * 2f - 4f);
            // Steps through 0.5, 0.75 and 1 s, so that neighbouring emitters differ in the length
            // of their cycle.
            system.main.duration = 0.5f + i % 3 * 0.25f;
            system.main.startLifetime = new ParticleSystem.MinMaxCurve(0.3f, 0.9f);
            system.main.simulationSpace = ParticleSystemSimulationSpace.World;
            system.emission.rateOverTime = 40f;
            system.emission.SetBursts([new ParticleSystem.Burst(0f, 10)]);
            system.colorOverLifetime.enabled = true;
            system.sizeOverLifetime.enabled = true;
        }

        var blended = new Material("Unlit/Transparent");
        for (var i = 0; i < Movers; i++)
        {
            var shape = Primitive.CreateGameObject(i % 2 == 0 ? PrimitiveType.Sphere : PrimitiveType.Cube, "mover" + i);
            // The integer division picks the row of a 10 by 10 grid: mover 37 stands at x = 7 - 5
            // = 2 and z = 3 - 5 = -2.
            shape.transform.position = new Vector3(i % 10 - 5f, 0f, i / 10 - 5f);
            shape.AddComponent<Orbit>();
            var trail = shape.AddComponent<TrailRenderer>();
            trail.time = 0.4f;
            trail.sharedMaterial = blended;
        }

        var controller = Controller();
        for (var i = 0; i < Animators; i++)
        {
            var holder = new GameObject("animated" + i);
            // The clips' tracks in Controller address this child by the name "icon", so the two
            // have to be renamed together.
            var sprite = new GameObject("icon");
            sprite.transform.SetParent(holder.transform);
            sprite.AddComponent<SpriteRenderer>();
            var animator = holder.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            _animators.Add(animator);
        }
    });

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        if (frame % 30 == 0)
        {
            foreach (var animator in _animators)
            {
                // Frame 0 opens, frame 30 closes and frame 60 opens again. At 30 frames a flip,
                // the 0.2 s crossfade has time to finish as long as the frame rate stays below 150
                // per second of game time.
                animator.SetBool("open", frame / 30 % 2 == 0);
            }
        }
    }

    /// <summary>
    /// Joins two states by opposite conditions on one bool, so whichever value "open" has, only one
    /// of the transitions can fire. Closed holds the icon at scale 0.2 and alpha 0, while Open
    /// loops its scale between 0.8 and 1.2 at full alpha, so a crossfade has both scale and colour
    /// to blend.
    /// </summary>
    private static AnimatorController Controller()
    {
        var controller = new AnimatorController("panel");
        controller.AddParameter("open", AnimatorControllerParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var closed = layer.AddState("Closed", new AnimationClip("closed")
            .AddTrack(new TransformTrack("icon", TransformProperty.LocalScale, AnimationCurve.Constant(0f, 1f, 0.2f), AnimationCurve.Constant(0f, 1f, 0.2f), null))
            .AddTrack(ColorTrack.Alpha("icon", AnimationCurve.Constant(0f, 1f, 0f))));
        var open = layer.AddState("Open", new AnimationClip("open") { wrapMode = WrapMode.Loop }
            .AddTrack(new TransformTrack("icon", TransformProperty.LocalScale, AnimationCurve.EaseInOut(0f, 0.8f, 1f, 1.2f), AnimationCurve.EaseInOut(0f, 0.8f, 1f, 1.2f), null))
            .AddTrack(ColorTrack.Alpha("icon", AnimationCurve.Constant(0f, 1f, 1f))));
        var opening = closed.AddTransition(open);
        opening.duration = 0.2f;
        opening.AddCondition(AnimatorConditionMode.If, 0f, "open");
        var closing = open.AddTransition(closed);
        closing.duration = 0.2f;
        closing.AddCondition(AnimatorConditionMode.IfNot, 0f, "open");
        return controller;
    }

    /// <summary>Gathers the camera's draw list each frame, as the backend does when it presents.</summary>
    private sealed class DrawListReader : Behaviour
    {
        private readonly List<DrawItem> _drawList = [];

        /// <summary>
        /// LateUpdate follows the frame's Updates, so the list is gathered after Orbit has moved
        /// the shapes. It relies on Build having put a Camera on this same object, and hands over
        /// one list again and again instead of creating one per frame.
        /// </summary>
        protected override void LateUpdate() => RenderWorld.current.GetDrawList(GetComponent<Camera>()!, _drawList);
    }

    private sealed class Orbit : Behaviour
    {
        private float _angle;

        protected override void Update()
        {
            _angle += 120f * Time.deltaTime;
            // A step of 3 units per second whose heading turns 120 degrees per second closes a
            // circle in 3 s: 9 units around, so a radius of about 1.4.
            transform.position += Quaternion.Euler(0f, _angle, 0f) * Vector3.forward * (3f * Time.deltaTime);
        }
    }
}
