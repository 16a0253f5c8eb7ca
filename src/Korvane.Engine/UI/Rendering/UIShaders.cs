namespace Korvane.Engine.UI;

/// <summary>The shader names a backend honours for screen controls.</summary>
public static class UIShaders
{
    /// <summary>What a control without a material is drawn with: texture times vertex colour.</summary>
    public const string Default = "UI/Default";

    /// <summary>Like the default, then reduced to its grey value (alpha kept): controls that are greyed out.</summary>
    public const string Grayscale = "UI/Grayscale";
}
