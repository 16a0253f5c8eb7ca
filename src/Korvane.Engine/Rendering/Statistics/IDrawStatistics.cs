namespace Korvane.Engine;

/// <summary>A backend that counts what it draws: an optional capability of an <see cref="IBackend"/>.</summary>
public interface IDrawStatistics
{
    /// <summary>The counts of the last frame presented (its <see cref="DrawStatistics.frames"/> is one).</summary>
    DrawStatistics lastFrame { get; }
}
