using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Battle;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Game.Screens;

/// <summary>
/// The skin list of upgrade panel 1: choosing a skin, previewing a locked one, and the list's entries.
/// Skin 0 is free, skin 1 comes after level 200, skin 2 on the day after the first launch; the others
/// have no way to be earned here and show as locked with their reason.
/// </summary>
public sealed partial class UI
{
    /// <summary>Skin 1 unlocks once the level is above this.</summary>
    public const int SkinOneUnlockLevel = 200;

    /// <summary>Frames a list may take to fill and lay out after its panel opens.</summary>
    private const int ListLayoutFrames = 3;

    private static readonly WaitForSeconds CentreSettle = new(0.5f);

    /// <summary>A skin entry pressed: its object name is its index.</summary>
    [ScreenOperation]
    public void OnBtnSelectSkin(GameObject sender) => SelectSkin(EntryIndex(sender));

    /// <summary>The skin of tomorrow's reward: opens the first upgrade panel unless it is open, then shows or chooses skin 2.</summary>
    [ScreenOperation]
    public void OnBtnNextDay()
    {
        if (ViewModel.GetGlobal<int>("showUpgrade") != 1)
        {
            OnBtnShowUpgrade(1);
        }

        SelectSkin(2);
    }

    /// <summary>Chooses skin <paramref name="index"/>, or only shows it on the craft while it is locked.</summary>
    public void SelectSkin(int index)
    {
        var craft = Craft();
        craft.ShowTimePlane(false);
        if (ViewModel.GetGlobal<bool>(Indexed("skinLock", index)))
        {
            PlayButtonSound();
            craft.SetSkin(index, false);
            KeepShowcasePlace(craft);
            craft.ShowTimePlane(true);
            return;
        }

        ViewModel.GetGlobal<AudioSource>("soundFu")?.Play();
        ViewModel.SetGlobal("curSkin", index);
        craft.SetSkin(index, true);
        KeepShowcasePlace(craft);
        craft.ShowTimePlane(true);
    }

    /// <summary>
    /// Another skin is another craft: while a panel is open it goes where the showcase stands, even when
    /// it replaced the craft before that one had got there.
    /// </summary>
    private void KeepShowcasePlace(PlaneMgr craft)
    {
        if (ViewModel.GetGlobal<int>("showUpgrade") > 0)
        {
            MoveCraft(craft, ShowcasePosition);
        }
    }

    /// <summary>Buys the displayed skin with diamonds, when it has a price.</summary>
    [ScreenOperation]
    public void OnBtnUnlockSkin() => UnlockDisplayed("skinsData", "showSkin", "skinLock", UpdateSkinsData);

    /// <summary>Rebuilds the skin list ("skinsData"): one entry per skin picture.</summary>
    public void UpdateSkinsData()
    {
        var arena = Arena();
        var entries = new List<object?>(arena.spriteSkins.Count);
        for (var i = 0; i < arena.spriteSkins.Count; i++)
        {
            var entry = new Dictionary<string, object?>(StringComparer.Ordinal)
            {
                ["icon"] = arena.spriteSkins[i],
                ["select"] = PictureAt(arena.spriteSkinsSelect, i) ?? arena.spriteSkins[i],
                ["lock"] = ViewModel.GetGlobal<bool>(Indexed("skinLock", i)),
                ["new"] = ViewModel.GetGlobal<bool>(Indexed("skinNew", i)),
            };

            if (i == 1)
            {
                entry["lockInfo"] = "Lv " + SkinOneUnlockLevel.ToString(CultureInfo.InvariantCulture);
                entry["lockInfo2"] = UnlockAfterLevelText(SkinOneUnlockLevel);
                entry["diamondsCost"] = 0;
            }
            else if (i == 2)
            {
                entry["lockInfo"] = LocalizationManager.GetString("TIPS_UNLOCK_NEXT_DAY");
                entry["lockInfo2"] = LocalizationManager.GetString("TIPS_UNLOCK_NEXT_DAY2");
                entry["diamondsCost"] = 0;
            }
            else if (i > 2)
            {
                // No rule and no price unlocks these: the entry says so instead of offering a dead control.
                entry["lockInfo2"] = LocalizationManager.GetString("TIPS_SKIN_NOT_AVAILABLE");
            }

            entries.Add(entry);
        }

        ViewModel.SetGlobal("skinsData", entries);
    }

    /// <summary>
    /// Scrolls a list so the entry at the index held by <paramref name="keyName"/> is centred, without
    /// scrolling past either end; the list springs back as usual after half a second.
    /// </summary>
    public IEnumerator CentreListCoroutine(string scrollName, string keyName)
    {
        var scroll = ViewModel.GetGlobal<ScrollRect>(scrollName);
        if (scroll?.content is not { } content || content.parent is not RectTransform visible)
        {
            yield break;
        }

        scroll.movementType = MovementType.Unrestricted;

        // A panel that was closed fills and lays out its list in the frames after it opens. The
        // content's first child is the list's hidden template: entry i is child i + 1.
        var child = ListEntry(content, ViewModel.GetGlobal<int>(keyName));
        for (var frame = 0; frame < ListLayoutFrames && child is not { anchoredPosition.x: > 0f }; frame++)
        {
            yield return null;
            child = ListEntry(content, ViewModel.GetGlobal<int>(keyName));
        }

        if (child is not null)
        {
            var w = visible.rect.width;
            var x = (w / 2f) - child.anchoredPosition.x;
            if (x > 0f)
            {
                x = 0f;
            }
            else if (x < w - content.rect.width)
            {
                x = w - content.rect.width;
            }

            content.anchoredPosition = new Vector2(x, 0f);
        }

        yield return CentreSettle;
        scroll.movementType = MovementType.Elastic;
    }

    /// <summary>Buys the displayed entry of a list with its diamond price; entries without a price cannot be bought.</summary>
    private void UnlockDisplayed(string listKey, string shownKey, string lockKey, Action rebuild)
    {
        var index = ViewModel.GetGlobal<int>(shownKey);
        if (ViewModel.GetGlobal<object>(listKey) is not List<object?> list || index < 0 || index >= list.Count
            || list[index] is not IDictionary<string, object?> entry
            || !entry.TryGetValue("diamondsCost", out var price))
        {
            return;
        }

        var cost = DynamicValue.ToInt(price);
        if (cost <= 0)
        {
            return;
        }

        if (!TryDiamondMinus(cost))
        {
            ShowTips(LocalizationManager.GetString("TIPS_LACK_OF_DIAMOND"));
            OnBtnShop();
            return;
        }

        ViewModel.SetGlobal(Indexed(lockKey, index), false);
        rebuild();
    }

    private static RectTransform? ListEntry(RectTransform content, int index) =>
        index >= 0 && content.childCount > index + 1 ? content.GetChild(index + 1) as RectTransform : null;

    private static Sprite? PictureAt(List<Sprite?> pictures, int index) => index < pictures.Count ? pictures[index] : null;

    /// <summary>The index a list entry carries as its object name.</summary>
    private static int EntryIndex(GameObject sender) =>
        int.TryParse(sender.name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index)
            ? index
            : throw new ArgumentException($"The list entry \"{sender.name}\" does not carry its index as its name.", nameof(sender));
}
