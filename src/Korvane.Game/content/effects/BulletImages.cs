using Korvane.Engine;
using Korvane.Game.Content.Colors;

namespace Korvane.Game.Content.Effects;

/// <summary>
/// The main-gun bullet image of each craft skin: a white-hot core in the skin's shot colour, as a
/// needle, a bolt, an orb or a star, drawn with soft edges on a clear background.
/// </summary>
public static class BulletImages
{
    private const int Width = 32;
    private const int Height = 64;

    /// <summary>Pixels per arena unit: a bullet image is half a unit wide and one unit long.</summary>
    public const float PixelsPerUnit = 64f;

    private enum Shape
    {
        Needle,
        Bolt,
        Orb,
        Star,
    }

    // The shot of each skin: its colour and shape.
    private static readonly (int Color, Shape Shape)[] Shots =
    [
        (0x4FB3FF, Shape.Needle),
        (0xFFD23F, Shape.Bolt),
        (0x2EE6C5, Shape.Bolt),
        (0xFF5A5A, Shape.Bolt),
        (0x9BE04A, Shape.Needle),
        (0xFF8A3D, Shape.Orb),
        (0x9B6BFF, Shape.Needle),
        (0xFFC531, Shape.Orb),
        (0xFF5FC8, Shape.Star),
    ];

    public static List<Sprite?> Build()
    {
        var sprites = new List<Sprite?>(Shots.Length);
        for (var skin = 0; skin < Shots.Length; skin++)
        {
            var (color, shape) = Shots[skin];
            sprites.Add(Draw("Bullet" + skin, BattleColors.Hex(color), shape));
        }

        return sprites;
    }

    private static Sprite Draw(string name, Color color, Shape shape)
    {
        var texture = new Texture2D(Width, Height) { name = name, filterMode = FilterMode.Bilinear, wrapMode = TextureWrapMode.Clamp };
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Distance from the shape's edge in pixels, negative inside.
                var u = x + 0.5f - (Width * 0.5f);
                var v = y + 0.5f - (Height * 0.5f);
                var inside = Inside(shape, u, v);
                var alpha = Mathf.Clamp01(0.5f - inside);
                var heat = Mathf.Clamp01(-inside / 5f);
                var pixel = Color.Lerp(color, Color.white, heat * 0.8f);
                pixel.a = alpha;
                texture.SetPixel(x, y, pixel);
            }
        }

        texture.Apply();
        return Sprite.Create(texture, new Rect(0f, 0f, Width, Height), new Vector2(0.5f, 0.5f), PixelsPerUnit);
    }

    private static float Inside(Shape shape, float u, float v) => shape switch
    {
        Shape.Needle => Capsule(u, v, 3.5f, 26f),
        Shape.Bolt => Capsule(u, v, 7f, 22f),
        Shape.Orb => MathF.Sqrt((u * u) + (v * v)) - 11f,
        _ => StarEdge(u, v),
    };

    // A capsule of a radius along the vertical axis, its straight part half as long as given.
    private static float Capsule(float u, float v, float radius, float halfLength)
    {
        var along = MathF.Max(MathF.Abs(v) - (halfLength - radius), 0f);
        return MathF.Sqrt((u * u) + (along * along)) - radius;
    }

    private static float StarEdge(float u, float v)
    {
        var angle = MathF.Atan2(v, u);
        var radius = 7f + (6f * MathF.Pow(MathF.Abs(MathF.Cos(angle * 2f)), 3f));
        return MathF.Sqrt((u * u) + (v * v)) - radius;
    }
}
