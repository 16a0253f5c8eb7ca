using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Screens;

namespace Korvane.Game.Monetization.Desktop;

/// <summary>
/// The purchase dialog of the desktop store stand-ins: it names the product, its diamonds and its price
/// ("purchaseDialog", "purchaseDialogCount", "purchaseDialogPrice") and waits for the player to confirm
/// or cancel. One purchase at a time: a new one takes the place of one still asked, which is cancelled.
/// </summary>
public sealed class PurchaseDialog
{
    private Action<bool>? _answer;

    public static PurchaseDialog current => World.Current.State<PurchaseDialog>();

    /// <summary>Whether the dialog is up.</summary>
    public bool isAsking => _answer is not null;

    /// <summary>The product asked about.</summary>
    public string sku { get; private set; } = "";

    /// <summary>Asks about <paramref name="productId"/>; <paramref name="answer"/> hears true for confirmed, false for cancelled.</summary>
    public void Ask(string productId, Action<bool> answer)
    {
        var previous = _answer;
        _answer = answer;
        sku = productId;
        previous?.Invoke(false);

        var pack = FindPack(productId);
        ViewModel.SetGlobal("purchaseDialogCount", Field(pack, "count")?.ToString() ?? "");
        ViewModel.SetGlobal("purchaseDialogPrice", Field(pack, "price")?.ToString() ?? "");
        ViewModel.SetGlobal("purchaseDialog", true);
    }

    public void Confirm() => Answer(true);

    public void Cancel() => Answer(false);

    /// <summary>The pack record of the shop with that product id, if it sells one.</summary>
    public static IDictionary<string, object?>? FindPack(string productId)
    {
        foreach (var entry in FormShop.skus ?? [])
        {
            if (entry is IDictionary<string, object?> record && Equals(Field(record, "sku"), productId))
            {
                return record;
            }
        }

        return null;
    }

    /// <summary>A field of a pack record, or nothing.</summary>
    public static object? Field(IDictionary<string, object?>? record, string key) =>
        record is not null && record.TryGetValue(key, out var value) ? value : null;

    private void Answer(bool confirmed)
    {
        var answer = _answer;
        if (answer is null)
        {
            return;
        }

        _answer = null;
        ViewModel.SetGlobal("purchaseDialog", false);
        answer(confirmed);
    }
}
