namespace Korvane.Gallery;

/// <summary>The sample lines the gallery writes, one per language the game ships.</summary>
public static class GalleryTexts
{
    public static readonly IReadOnlyList<(string Language, string Text)> Samples =
    [
        ("EN", "Upgrade your craft and clear level 12!"),
        ("SC", "升级你的战机，通关第12关！金币 ×2"),
        ("RU", "Улучшите корабль и пройдите уровень 12!"),
        ("SP", "¡Mejora tu nave y supera el nivel 12! Año, señal"),
        ("INA", "Tingkatkan pesawatmu dan selesaikan level 12!"),
    ];

    public const string Title = "Korvane gallery";
}
