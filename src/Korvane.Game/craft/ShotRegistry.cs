namespace Korvane.Game.Craft;

/// <summary>The long-lived sub-weapon shots of one world, so that a level's end can clear them.</summary>
internal sealed class ShotRegistry
{
    public readonly List<Bullet1> bouncers = [];
    public readonly List<Bullet9> orbs = [];
    public readonly List<Bullet9Hole> holes = [];

    /// <summary>Destroys every shot of <paramref name="list"/>, from the last to the first.</summary>
    public static void DestroyAll<T>(List<T> list)
        where T : Bullet
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count && list[i])
            {
                Korvane.Engine.EngineObject.Destroy(list[i].gameObject);
            }
        }
    }
}
