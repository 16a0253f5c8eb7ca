namespace Korvane.Engine;

/// <summary>
/// A set of layers as bits (layer n is bit n), and the table of layer names. The names belong to the
/// current world, which starts with the built-in ones: the game names its layers with
/// <see cref="SetLayerName"/> when it sets its scene up.
/// </summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static string[] Names => World.Current.State<LayerNames>().names;

    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask mask) => mask.value;

    public static implicit operator LayerMask(int value) => new(value);

    public static void SetLayerName(int layer, string name)
    {
        LayerCollisionMatrix.Check(layer);
        Names[layer] = name ?? string.Empty;
    }

    /// <summary>The name of a layer, or an empty text for an unnamed layer or a number outside 0-31.</summary>
    public static string LayerToName(int layer) => (uint)layer < LayerCollisionMatrix.LayerCount ? Names[layer] : string.Empty;

    /// <summary>The layer of that name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string layerName)
    {
        if (string.IsNullOrEmpty(layerName))
        {
            return -1;
        }

        return Array.IndexOf(Names, layerName);
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var layerName in layerNames)
        {
            var layer = NameToLayer(layerName);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public readonly bool Contains(int layer) => (uint)layer < LayerCollisionMatrix.LayerCount && (value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => value == other.value;

    public override readonly bool Equals(object? obj) => obj is LayerMask other && Equals(other);

    public override readonly int GetHashCode() => value;

    public static bool operator ==(LayerMask a, LayerMask b) => a.value == b.value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.value != b.value;

    private sealed class LayerNames
    {
        public readonly string[] names = DefaultNames();

        private static string[] DefaultNames()
        {
            var names = new string[LayerCollisionMatrix.LayerCount];
            Array.Fill(names, string.Empty);
            names[0] = "Default";
            names[1] = "TransparentFX";
            names[2] = "Ignore Raycast";
            names[4] = "Water";
            names[5] = "UI";
            return names;
        }
    }
}
