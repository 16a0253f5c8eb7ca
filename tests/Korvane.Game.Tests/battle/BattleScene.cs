using Korvane.Engine;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;
using Korvane.Game.Content.Tables;

namespace Korvane.Game.Tests.Battle;

/// <summary>
/// The real game scene on a headless host with a 540 × 960 screen, stepped through the launch to the
/// main screen, so the arena has measured itself and been reset, the level tables are loaded and the
/// run state is fresh. It records every bug that appears.
/// </summary>
internal sealed class BattleScene : IDisposable
{
    public BattleScene(int seed = 7, string? bugTable = null)
    {
        host = GameWorld.Headless(seed);
        host.screenWidth = 540;
        host.screenHeight = 960;
        host.LoadScene(GameScene.Name, GameScene.Build);
        arena = Base.instance!;
        recorder = new GameObject("Recorder").AddComponent<BugRecorder>();
        Assert.True(host.StepUntil(() => ViewModel.GetGlobal<string>("showUI") == "main", 60), "the launch did not reach the main screen");
        Cfg.SetDBBug(bugTable ?? ShippedTables.BugTable);
        Cfg.SetDBBullet(ShippedTables.BulletTable);

        // As a level start fills it: killed small bugs drop 0 to 3 coins.
        Cfg.coinCountRate.setData([0f, 1f, 2f, 3f], [1f, 1f, 1f, 1f]);
    }

    public HeadlessHost host { get; }

    public Base arena { get; }

    public BugRecorder recorder { get; }

    public int percent => ViewModel.GetGlobal<int>("percent");

    /// <summary>Starts a level for a craft of <paramref name="dps"/> damage per second whose damage level equals the level.</summary>
    public void StartLevel(int level, float dps)
    {
        Cfg.gameLevel = level;
        Cfg.bDPSBase = Cfg.bDPS = dps;
        ViewModel.SetGlobal("zhuDamageLv", level);
        arena.GameStart();
    }

    /// <summary>Steps until the level's routine ends, shooting every bug dead as soon as it can be hit.</summary>
    public void PlayToTheEnd(int maxFrames = 60 * 600, Action? eachFrame = null)
    {
        var finished = host.StepUntil(() =>
        {
            KillHittableBugs();
            eachFrame?.Invoke();
            return !arena.isLevelRunning;
        }, maxFrames);
        Assert.True(finished, "the level did not end");
    }

    /// <summary>Shoots every bug that is inside the arena dead (splits and all), as a craft of endless damage would.</summary>
    public void KillHittableBugs()
    {
        for (var i = Bug.all.Count - 1; i >= 0; i--)
        {
            var bug = Bug.all[i];
            if (bug.life > 0f && bug.transform.position.z < arena.borderTop - bug.radius)
            {
                bug.hit(bug.life);
            }
        }
    }

    /// <summary>A bug of a type and size class standing still at a point inside the arena.</summary>
    public Bug PlaceBug(int type, int level, float life, Vector3 position, float angle = -MathF.PI / 2f)
    {
        var bug = arena.addBug(type, level, life, angle);
        bug.transform.position = position;
        return bug;
    }

    public void Dispose() => host.Dispose();
}

/// <summary>One bug as it appeared: what it was and when, and in which wave.</summary>
internal readonly record struct SeenBug(Bug bug, int type, int level, float life, int wave, float time, bool released);

/// <summary>Notes every bug the frame it appears (after the routines ran), telling releases from split children.</summary>
internal sealed class BugRecorder : Behaviour
{
    private readonly HashSet<Bug> _known = [];

    public List<SeenBug> seen { get; } = [];

    public IEnumerable<SeenBug> releases => seen.Where(s => s.released);

    protected override void LateUpdate() => Notice();

    /// <summary>Notes the bugs that appeared since the last look.</summary>
    public void Notice()
    {
        foreach (var bug in Bug.all)
        {
            if (_known.Add(bug))
            {
                // Split children appear at their parent's height; releases just above the top edge with full life.
                var released = bug.transform.position.z > Base.instance!.borderTop;
                seen.Add(new SeenBug(bug, bug.type, bug.level, bug.lifeBase, Cfg.waveIndex, Time.time, released));
            }
        }
    }
}
