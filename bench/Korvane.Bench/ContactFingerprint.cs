using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Stress;

namespace Korvane.Bench;

/// <summary>
/// A check that a change to the physics left its results alone: plays the heaviest arena from its
/// launch for a number of frames at a fixed seed and hashes every contact callback in the order it
/// arrives (the frame, the receiving object and the other side, their positions, the phase), and apart
/// from it each frame's state (the bugs, the coins, the placement of every collider's object). Two
/// builds that give the same two digests delivered the same callbacks in the same order.
/// </summary>
internal static class ContactFingerprint
{
    public const int DefaultFrames = 1753;

    public static string Run(int frames)
    {
        using var contacts = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var state = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var callbacks = 0L;
        using (var host = GameWorld.Headless(seed: 12345))
        {
            host.LoadScene(GameScene.Name, GameScene.Build);
            HeaviestArena.Add();
            var line = new StringBuilder();
            Listener.record = (self, other, phase) =>
            {
                callbacks++;
                line.Clear();
                line.Append(CultureInfo.InvariantCulture, $"{Time.frameCount} {phase} {Describe(self)} {Describe(other)}\n");
                contacts.AppendData(Encoding.UTF8.GetBytes(line.ToString()));
            };

            for (var frame = 0; frame < frames; frame++)
            {
                ListenOnEveryCollider(state);
                host.Step();
            }

            Listener.record = null;
            state.AppendData(Encoding.UTF8.GetBytes(string.Create(
                CultureInfo.InvariantCulture,
                $"bugs={Bug.countAll} coin={ViewModel.GetGlobal<float>("coin"):R} level={Cfg.gameLevel}")));
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"contact fingerprint: {frames} frames of the heaviest arena at seed 12345, {callbacks} callbacks, contacts {Hex(contacts)}, state {Hex(state)}");
    }

    /// <summary>Puts a listener beside every collider that has none and hashes where each collider's object stands.</summary>
    private static void ListenOnEveryCollider(IncrementalHash state)
    {
        var line = new StringBuilder();
        foreach (var collider in EngineObject.FindObjectsOfType<Collider>())
        {
            var owner = collider.gameObject;
            if (owner.GetComponent<Listener>() is null)
            {
                owner.AddComponent<Listener>();
            }

            line.Append(Describe(collider)).Append(collider.enabled ? '+' : '-').Append(';');
        }

        line.Append(CultureInfo.InvariantCulture, $"bugs={Bug.countAll}\n");
        state.AppendData(Encoding.UTF8.GetBytes(line.ToString()));
    }

    private static string Describe(Component component)
    {
        var p = component.transform.position;
        return string.Create(CultureInfo.InvariantCulture, $"{component.gameObject.name}@{p.x:R},{p.y:R},{p.z:R}");
    }

    private static string Hex(IncrementalHash hash) => Convert.ToHexString(hash.GetHashAndReset())[..16];

    private sealed class Listener : Behaviour
    {
        public static Action<Component, Component, string>? record;

        protected override void OnTriggerEnter(Collider other) => record?.Invoke(this, other, "enter");

        protected override void OnTriggerStay(Collider other) => record?.Invoke(this, other, "stay");

        protected override void OnTriggerExit(Collider other) => record?.Invoke(this, other, "exit");

        protected override void OnCollisionEnter(Collision collision) => record?.Invoke(this, collision.collider, "collision");
    }
}
