namespace Korvane.Engine;

/// <summary>A picture the backend can sample: its size and sampling settings.</summary>
public abstract class Texture : EngineObject
{
    public abstract int width { get; }

    public abstract int height { get; }

    public FilterMode filterMode { get; set; } = FilterMode.Bilinear;

    public TextureWrapMode wrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Grows each time the pixels are applied; the backend re-uploads when it changed.</summary>
    public int version { get; protected set; }
}
