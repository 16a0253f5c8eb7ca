using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>The shop form; the diamond packs it sells are <see cref="skus"/>, which the cloud configuration may replace.</summary>
public sealed class FormShop : Behaviour
{
    /// <summary>The diamond packs on sale, each a record with "sku", "originCount", "count" and "price"; nothing when the cloud gave no list.</summary>
    public static List<object?>? skus
    {
        get => World.Current.State<Packs>().skus;
        set => World.Current.State<Packs>().skus = value;
    }

    private sealed class Packs
    {
        public List<object?>? skus =
        [
            Pack("diamonds001", 100, 200, "$ 0.99"),
            Pack("diamonds002", 500, 1000, "$ 1.99"),
            Pack("diamonds003", 800, 1800, "$ 2.99"),
        ];

        private static OrderedDictionary<string, object?> Pack(string sku, int originCount, int count, string price) => new()
        {
            ["sku"] = sku,
            ["originCount"] = originCount,
            ["count"] = count,
            ["price"] = price,
        };
    }
}
