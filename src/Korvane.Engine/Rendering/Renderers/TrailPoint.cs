namespace Korvane.Engine;

/// <summary>One point a trail left behind: where (in world space) and when (in game time).</summary>
public readonly record struct TrailPoint(Vector3 position, float time);
