using Korvane.Engine;
using Korvane.Game;
using Korvane.Game.Battle;
using Korvane.Game.Content.Scene;
using Korvane.Stress;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The game's heaviest arena (see <see cref="HeaviestArena"/>): a high level with every upgrade at its
/// top, the sweepers, every helpful buff and the crowd at its limit. Both cameras gather their draw
/// lists each frame, as the backend does. The row notes the crowd the measured frames held.
/// </summary>
internal sealed class HeaviestArenaScenario : IScenario
{
    // Frames of the build-up at most (30 game seconds at ten times the pace, after the launch).
    private const int MaxBuildUpFrames = 2000;

    private ContactsClock? _contacts;
    private long _bugFrames;
    private long _weightFrames;
    private long _renderers;
    private int _frames;
    private int _fewest = int.MaxValue;

    public string Name => "heaviest arena";

    public void Build(HeadlessHost host)
    {
        host.LoadScene(GameScene.Name, GameScene.Build);
        foreach (var camera in Camera.allCameras)
        {
            camera.gameObject.AddComponent<DrawListReader>();
        }

        _contacts = ContactsClock.Install();
        var arena = HeaviestArena.Add();
        host.StepUntil(() => arena.isHeavy, MaxBuildUpFrames);
        if (!arena.isHeavy)
        {
            throw new InvalidOperationException("The heaviest arena did not reach its heavy state.");
        }
    }

    public void MeasurementStarts() => _contacts!.Record();

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        var bugs = Bug.countAll;
        _bugFrames += bugs;
        _renderers += RenderWorld.current.rendererCount;
        _weightFrames += Cfg.CrowdWeight();
        _frames++;
        _fewest = Math.Min(_fewest, bugs);
    }

    public string Note() => _frames == 0 ? "" : $"physics phase median {_contacts!.MedianMicroseconds():F1} us (contacts of {Colliders()} colliders, the canvas refresh); bugs: mean {(double)_bugFrames / _frames:F0}, fewest {_fewest}; crowd weight mean {(double)_weightFrames / _frames:F0} (limit {Cfg.CrowdLimit}); renderers mean {(double)_renderers / _frames:F0}";

    private static int Colliders()
    {
        var count = 0;
        foreach (var collider in EngineObject.FindObjectsOfType<SphereCollider>())
        {
            count += collider.isActiveAndEnabled ? 1 : 0;
        }

        foreach (var collider in EngineObject.FindObjectsOfType<BoxCollider>())
        {
            count += collider.isActiveAndEnabled ? 1 : 0;
        }

        return count;
    }

    private sealed class DrawListReader : Behaviour
    {
        private readonly List<DrawItem> _drawList = [];

        protected override void LateUpdate() => RenderWorld.current.GetDrawList(GetComponent<Camera>()!, _drawList);
    }
}
