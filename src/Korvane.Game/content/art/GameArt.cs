using Korvane.Engine;
using Korvane.Engine.Drawing;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Content.Art;

/// <summary>
/// The game's sprites, drawn by code into one atlas: panels, buttons and bars (nine-sliced), icons,
/// craft skins, sub-weapons, props, the lucky wheel and a few lights. Screen files name them
/// (<c>sprite="coin"</c>); STYLE.md lists them with the look they follow. The atlas is painted once,
/// on first use of <see cref="shared"/>, and never redrawn.
/// </summary>
public sealed class GameArt : ISpriteSource
{
    public const string AtlasName = "GameArt";

    /// <summary>Icons are painted this many pixels (canvas units) square.</summary>
    public const int IconSize = 128;

    public static readonly IReadOnlyList<string> IconNames =
    [
        "coin", "diamond", "energy", "gear", "sound_on", "sound_off", "vibration", "language", "close", "back",
        "lock", "check", "star", "gift", "video", "rank", "shop", "plus", "upgrade", "play", "timer",
    ];

    /// <summary>The shop's item pictures: the video item's, then one per diamond pack.</summary>
    public static IReadOnlyList<string> ShopItemNames => ShopArt.ItemNames;

    private static readonly Lazy<GameArt> Shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    private GameArt(SpriteAtlas atlas) => this.atlas = atlas;

    /// <summary>The game's one set of sprites, painted on first use.</summary>
    public static GameArt shared => Shared.Value;

    public SpriteAtlas atlas { get; }

    public Texture2D texture => atlas.texture;

    public IReadOnlyList<Sprite> sprites => atlas.sprites;

    /// <summary>The sprite of that name; a missing one is an error that names it.</summary>
    public Sprite this[string name] => atlas[name];

    /// <summary>Paints a new atlas; the game uses <see cref="shared"/>, tests and the benchmark call this.</summary>
    public static GameArt Build()
    {
        var builder = new SpriteAtlasBuilder(AtlasName);
        PanelArt.AddTo(builder);
        ButtonArt.AddTo(builder);
        CurrencyIcons.AddTo(builder, IconSize);
        SettingIcons.AddTo(builder, IconSize);
        NavigationIcons.AddTo(builder, IconSize);
        RewardIcons.AddTo(builder, IconSize);
        SkinArt.AddTo(builder);
        WeaponArt.AddTo(builder);
        PropArt.AddTo(builder);
        WheelArt.AddTo(builder);
        LightArt.AddTo(builder);
        ShopArt.AddTo(builder);
        return new GameArt(builder.Build());
    }

    public Sprite? GetSprite(string name) => atlas.Find(name);
}
