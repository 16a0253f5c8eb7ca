using System.Globalization;
using System.Text;

namespace Korvane.Engine.CrashProbe;

/// <summary>
/// What one generation of the probe writes: the generation number under "generation" (as an integer and as a
/// float) and a large text made of that number under every key, so a torn or mixed file cannot pass.
/// </summary>
public static class ProbeGeneration
{
    public const string GenerationKey = "generation";
    public const string GenerationFloatKey = "generationFloat";
    public const int TextKeyCount = 16;
    public const int TextLength = 32 * 1024;

    public static string TextKey(int index) => "text" + index.ToString(CultureInfo.InvariantCulture);

    public static string Text(int generation, int index)
    {
        var unit = $"{generation.ToString(CultureInfo.InvariantCulture)}/{index.ToString(CultureInfo.InvariantCulture)};";
        var text = new StringBuilder(TextLength + unit.Length);
        while (text.Length < TextLength)
        {
            text.Append(unit);
        }

        return text.ToString();
    }

    public static void Write(SettingsStore store, int generation)
    {
        store.SetInt(GenerationKey, generation);
        for (var i = 0; i < TextKeyCount; i++)
        {
            store.SetString(TextKey(i), Text(generation, i));
        }

        store.SetFloat(GenerationFloatKey, generation);
    }
}
