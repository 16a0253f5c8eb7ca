namespace Korvane.Engine;

/// <summary>What a camera clears before drawing. Without a sky, <see cref="Skybox"/> clears to the background colour too.</summary>
public enum CameraClearFlags
{
    Skybox,
    SolidColor,
    Depth,
    Nothing,
}
