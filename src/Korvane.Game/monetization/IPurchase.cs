namespace Korvane.Game.Monetization;

/// <summary>The store's purchase bridge.</summary>
public interface IPurchase
{
    /// <summary>Asks the store for the details of the products; answers once.</summary>
    void GetSkusDetails(IReadOnlyList<string> skus, ResultCallback callback);

    /// <summary>Buys a product; answers once.</summary>
    void Purchase(string skuID, string extraData, ResultCallback callback);
}
