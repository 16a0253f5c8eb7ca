namespace Korvane.Engine;

/// <summary>How a surface is drawn: the shader the backend uses for it, by name.</summary>
public sealed class Material : EngineObject
{
    public Material(string shaderName)
    {
        this.shaderName = shaderName;
        name = shaderName;
    }

    public string shaderName { get; set; }
}
