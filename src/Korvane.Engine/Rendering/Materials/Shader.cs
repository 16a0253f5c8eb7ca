namespace Korvane.Engine;

/// <summary>
/// A named drawing program. The backend decides how each name is drawn; the engine only derives the
/// blending, the default queue and where the light is worked out from the name: names with "Additive"
/// add, names with "Transparent", "Fade", "Sprites", "Particles" or "UI" blend by alpha, all others are
/// opaque; names with "VertexLit" are lit at their vertices, all others at every pixel.
/// </summary>
public sealed class Shader
{
    public const string DefaultName = "Standard";

    /// <summary>
    /// Lit like the default, with the light and the fog worked out at the vertices and blended across each
    /// triangle: the same picture for a large flat surface of even light (a floor), at a fraction of the cost.
    /// </summary>
    public const string VertexLitName = "VertexLit";

    private static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);

    private Shader(string name)
    {
        this.name = name;
        blendMode = BlendFor(name);
        litPerVertex = name.Contains(VertexLitName, StringComparison.OrdinalIgnoreCase);
        renderQueue = blendMode == BlendMode.Opaque ? RenderQueue.Geometry : RenderQueue.Transparent;
    }

    public string name { get; }

    public BlendMode blendMode { get; }

    /// <summary>Whether the light and the fog are worked out at the vertices instead of at every pixel.</summary>
    public bool litPerVertex { get; }

    public int renderQueue { get; }

    /// <summary>The shader of that name; every name is known, the first request creates it.</summary>
    public static Shader Find(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        lock (Known)
        {
            if (!Known.TryGetValue(name, out var shader))
            {
                shader = new Shader(name);
                Known[name] = shader;
            }

            return shader;
        }
    }

    public override string ToString() => name;

    private static BlendMode BlendFor(string name)
    {
        if (name.Contains("Additive", StringComparison.OrdinalIgnoreCase))
        {
            return BlendMode.Additive;
        }

        string[] blended = ["Transparent", "Fade", "Sprites", "Particles", "UI"];
        foreach (var word in blended)
        {
            if (name.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return BlendMode.Alpha;
            }
        }

        return BlendMode.Opaque;
    }
}
