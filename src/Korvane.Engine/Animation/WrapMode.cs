namespace Korvane.Engine;

/// <summary>What a clip shows past its end: its last frame, its start again, or itself backwards and forwards.</summary>
public enum WrapMode
{
    Once,
    Loop,
    PingPong,
    ClampForever,
}
