using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using Korvane.Game.Craft;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Content.Scene;

/// <summary>
/// Loads the in-level buff bar ("BuffBar.xml") into the canvas and makes its hidden "Item" the icon
/// template the arena controller copies for each running buff.
/// </summary>
public static class BuffBarSet
{
    public const string ScreenName = "BuffBar";

    public static UIBuff Build(Transform canvas, object? operations)
    {
        var result = new ScreenLoader(GameArt.shared, operations).Load(ScreenFile.Shipped(ScreenName), canvas);
        var item = result.root?.transform.Find("Item") ?? throw new InvalidOperationException("The buff bar has no icon template \"Item\".");
        var icon = item.gameObject.AddComponent<UIBuff>();
        icon.icon = item.Find("Icon")?.GetComponent<Image>();
        icon.cooldown = item.Find("Cooldown")?.GetComponent<Image>();
        icon.text = item.Find("Name")?.GetComponent<Text>();
        return icon;
    }
}
