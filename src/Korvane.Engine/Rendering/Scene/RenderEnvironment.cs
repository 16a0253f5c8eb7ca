namespace Korvane.Engine;

/// <summary>The fog and ambient light of one world; game code reaches it through <see cref="RenderSettings"/>.</summary>
public sealed class RenderEnvironment
{
    public bool fog;
    public Color fogColor = new(0.5f, 0.5f, 0.5f, 1f);
    public FogMode fogMode = FogMode.ExponentialSquared;
    public float fogDensity = 0.01f;
    public float fogStartDistance;
    public float fogEndDistance = 300f;
    public Color ambientLight = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>How much of a surface at this distance from the camera shows through the fog: 1 clear, 0 fully fogged.</summary>
    public float Visibility(float distance)
    {
        if (!fog)
        {
            return 1f;
        }

        return fogMode switch
        {
            FogMode.Linear => fogEndDistance <= fogStartDistance
                ? (distance < fogEndDistance ? 1f : 0f)
                : Mathf.Clamp01((fogEndDistance - distance) / (fogEndDistance - fogStartDistance)),
            FogMode.Exponential => MathF.Exp(-fogDensity * distance),
            _ => MathF.Exp(-(fogDensity * distance) * (fogDensity * distance)),
        };
    }
}
