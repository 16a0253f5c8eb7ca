namespace Korvane.Game.Battle;

/// <summary>Shader and material names the battle code looks for on the bug templates' materials.</summary>
public static class ShaderNames
{
    /// <summary>Shaders whose name contains this blend additively; their "_TintColor" takes the life colour.</summary>
    public const string Additive = "Additive";

    /// <summary>The shader family of the camera's glow: an emissive material of it keeps its brightness and takes the life colour's hue.</summary>
    public const string Glow = "Glow";

    /// <summary>The enemy surface shader with a hit flash ("_HitColor", "_HitTime").</summary>
    public const string StandardEnemy = "Custom/StandardEnemy";

    /// <summary>The keyword of materials that light themselves through "_EmissionColor".</summary>
    public const string EmissionKeyword = "_EMISSION";

    public const string EmissionColor = "_EmissionColor";
    public const string TintColor = "_TintColor";
    public const string HitColor = "_HitColor";
    public const string HitTime = "_HitTime";
}
