namespace Korvane.Engine;

/// <summary>
/// A shader with the values of its named properties (colours and vectors, floats, textures with their
/// scale and offset) and its enabled keywords. Property names follow the usual conventions: "_Color" is
/// <see cref="color"/>, "_MainTex" is <see cref="mainTexture"/>. A new material has a white "_Color".
/// </summary>
public sealed class Material : EngineObject
{
    private const string ColorProperty = "_Color";
    private const string MainTextureProperty = "_MainTex";

    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _textureTransforms = new(StringComparer.Ordinal);
    private readonly List<string> _keywords = [];
    private int _renderQueue = -1;

    public Material(Shader shader)
    {
        this.shader = shader ?? throw new ArgumentNullException(nameof(shader));
        name = shader.name;
        _vectors[ColorProperty] = Color.white;
    }

    /// <summary>A material of the shader with that name (see <see cref="Shader.Find"/>).</summary>
    public Material(string shaderName)
        : this(Shader.Find(shaderName))
    {
    }

    /// <summary>A copy of another material: same shader, property values, keywords and queue.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        shader = source.shader;
        name = source.name;
        CopyPropertiesFromMaterial(source);
    }

    public Shader shader { get; set; }

    public Color color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture? mainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 mainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public Vector2 mainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    /// <summary>The draw queue; the shader's queue until set (set -1 to go back to it).</summary>
    public int renderQueue
    {
        get => _renderQueue < 0 ? shader.renderQueue : _renderQueue;
        set => _renderQueue = value;
    }

    /// <summary>The enabled keywords, in the order they were enabled.</summary>
    public string[] shaderKeywords
    {
        get => [.. _keywords];
        set
        {
            _keywords.Clear();
            foreach (var keyword in value)
            {
                EnableKeyword(keyword);
            }
        }
    }

    public bool HasProperty(string propertyName) =>
        _vectors.ContainsKey(propertyName) || _floats.ContainsKey(propertyName) || _textures.ContainsKey(propertyName);

    public void SetColor(string propertyName, Color value) => _vectors[propertyName] = value;

    /// <summary>The colour of a property; clear (all zero) when the material has no such colour.</summary>
    public Color GetColor(string propertyName) => _vectors.GetValueOrDefault(propertyName);

    public void SetVector(string propertyName, Vector4 value) => _vectors[propertyName] = value;

    public Vector4 GetVector(string propertyName) => _vectors.GetValueOrDefault(propertyName);

    public void SetFloat(string propertyName, float value) => _floats[propertyName] = value;

    /// <summary>The float of a property; 0 when the material has no such float.</summary>
    public float GetFloat(string propertyName) => _floats.GetValueOrDefault(propertyName);

    /// <summary>Integers are kept as floats, as shaders see them.</summary>
    public void SetInt(string propertyName, int value) => SetFloat(propertyName, value);

    public int GetInt(string propertyName) => (int)GetFloat(propertyName);

    public void SetTexture(string propertyName, Texture? value) => _textures[propertyName] = value;

    public Texture? GetTexture(string propertyName) => _textures.GetValueOrDefault(propertyName);

    public void SetTextureScale(string propertyName, Vector2 value)
    {
        var transform = TextureTransform(propertyName);
        _textureTransforms[propertyName] = new Vector4(value.x, value.y, transform.z, transform.w);
    }

    public Vector2 GetTextureScale(string propertyName)
    {
        var transform = TextureTransform(propertyName);
        return new Vector2(transform.x, transform.y);
    }

    public void SetTextureOffset(string propertyName, Vector2 value)
    {
        var transform = TextureTransform(propertyName);
        _textureTransforms[propertyName] = new Vector4(transform.x, transform.y, value.x, value.y);
    }

    public Vector2 GetTextureOffset(string propertyName)
    {
        var transform = TextureTransform(propertyName);
        return new Vector2(transform.z, transform.w);
    }

    public void EnableKeyword(string keyword)
    {
        if (!_keywords.Contains(keyword))
        {
            _keywords.Add(keyword);
        }
    }

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Takes every property value, keyword and the queue of another material (not its shader).</summary>
    public void CopyPropertiesFromMaterial(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        CopyInto(source._vectors, _vectors);
        CopyInto(source._floats, _floats);
        CopyInto(source._textures, _textures);
        CopyInto(source._textureTransforms, _textureTransforms);
        _keywords.Clear();
        _keywords.AddRange(source._keywords);
        _renderQueue = source._renderQueue;
    }

    private Vector4 TextureTransform(string propertyName) =>
        _textureTransforms.TryGetValue(propertyName, out var transform) ? transform : new Vector4(1f, 1f, 0f, 0f);

    private static void CopyInto<TValue>(Dictionary<string, TValue> from, Dictionary<string, TValue> to)
    {
        to.Clear();
        foreach (var (key, value) in from)
        {
            to[key] = value;
        }
    }
}
