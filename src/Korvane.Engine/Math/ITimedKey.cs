namespace Korvane.Engine;

/// <summary>A key placed at a time along a ramp, so lookups can be shared by key types without boxing.</summary>
internal interface ITimedKey
{
    float Time { get; }
}
