/*
 * Builds scenes in different orders in a headless host and checks that the world still runs its
 * systems in one fixed sequence. The first test compares the systems of four frame phases with a
 * table after a scene has touched the engine's features in a varied order. The second watches the
 * effect at run time: contact callbacks and a button click write to one journal, whose order shows
 * which came first. A new host for each case keeps the cases apart.
 */
using Korvane.Engine;
using Korvane.Engine.Tests.Audio;
using Korvane.Engine.Tests.Physics;
using Korvane.Engine.UI;

namespace Korvane.Engine.Tests.Hosting;

/// <summary>The engine's systems step in their declared order, whatever a scene touches first.</summary>
public class SystemOrderTests
{
    /// <summary>
    /// The names double as theory arguments and are looked up with Single, so a duplicate name
    /// would throw. The delegates create objects in the current world and so run inside the scene
    /// loader, not here.
    /// </summary>
    private static readonly (string Name, Action Touch)[] Touches =
    [
        ("contacts", static () => new GameObject("collider").AddComponent<SphereCollider>()),
        ("pointer routing", static () => _ = EventSystem.current),
        ("layout", static () => new GameObject("Canvas").AddComponent<Canvas>()),
        ("animators", static () => new GameObject("animated").AddComponent<Animator>()),
        ("particles", static () => new GameObject("sparks").AddComponent<ParticleSystem>()),
        ("trails", static () => Primitive.CreateGameObject(PrimitiveType.Sphere).AddComponent<TrailRenderer>()),
        ("sound", static () => Sounds.Source(Sounds.Clip("click", 1f)).Play()),
    ];

    /// <summary>
    /// Array order is the expected step order. The entries are compared with runtime type names, so
    /// renaming a system class means changing its string here.
    /// </summary>
    private static readonly Dictionary<FramePhase, string[]> Declared = new()
    {
        [FramePhase.Physics] = ["PhysicsWorld", "EventSystem"],
        [FramePhase.Animation] = ["AnimatorSystem"],
        [FramePhase.Simulation] = ["ParticleSimulation", "RenderWorld", "AudioSystem"],
        [FramePhase.EndOfFrame] = ["CanvasRegistry", "SettingsAutosave"],
    };

    public static TheoryData<string> FirstTouches => new(Touches.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(FirstTouches))]
    public void Each_phase_steps_its_systems_in_the_declared_order_whatever_is_touched_first(string first)
    {
        using var host = new HeadlessHost();
        host.LoadScene("Partial", _ =>
        {
            Touches.Single(t => t.Name == first).Touch();
            // The chosen feature is skipped here because it has already been touched. With
            // "layout" first the order is layout, sound, trails, particles, animators, pointer
            // routing, contacts.
            foreach (var (name, touch) in Touches.Reverse())
            {
                if (name != first)
                {
                    touch();
                }
            }
        });

        foreach (var (phase, systems) in Declared)
        {
            // Comparing whole sequences makes a missing or additional system fail as well as a
            // swapped pair.
            Assert.Equal(systems, host.world.SystemsOf(phase).Select(s => s.GetType().Name));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Contacts_reach_the_scene_before_the_pointer_in_every_frame(bool collidersFirst)
    {
        using var host = new HeadlessHost();
        var contacts = new ContactScene();
        var order = contacts.journal;
        GameObject mover = null!;
        Button button = null!;
        host.LoadScene("Mixed", _ =>
        {
            void Colliders()
            {
                mover = contacts.Sphere("a", new Vector3(-5f, 0f, 0f));
                contacts.Sphere("b", Vector3.zero);
            }

            void Screen()
            {
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                var rect = new GameObject("Play").AddComponent<RectTransform>();
                rect.SetParent(canvas.transform, worldPositionStays: false);
                rect.sizeDelta = new Vector2(400f, 400f);
                rect.gameObject.AddComponent<Image>();
                button = rect.gameObject.AddComponent<Button>();
            }

            if (collidersFirst)
            {
                Colliders();
                Screen();
            }
            else
            {
                Screen();
                Colliders();
            }
        });
        // The click goes into the same list as the contacts, so a single comparison covers the
        // order between the two systems.
        button.onClick.AddListener(() => order.Add("click"));
        host.Step();

        host.PointerDown(button.GetComponent<RectTransform>()!.screenRect.center);
        host.Step();
        // The press had a frame of its own; clearing here leaves only entries from the frame under
        // test.
        order.Clear();
        // The move and the release both precede one Step, so contact and click fall in the same
        // frame and only the system order separates them.
        mover.transform.position = new Vector3(-0.5f, 0f, 0f);
        host.PointerUp();
        host.Step();

        Assert.Equal(["a enter b", "b enter a", "click"], contacts.Take());
    }
}
