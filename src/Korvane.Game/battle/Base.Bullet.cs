using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>The look of the main-gun bullets.</summary>
public sealed partial class Base
{
    /// <summary>
    /// Shows a 2 × 2-unit window of the current skin's bullet image around its pivot on the bullet
    /// material: narrower under the back-attack buff, shorter under the fire-rate buff, slightly larger
    /// under the power buff. Nothing happens before a skin is chosen.
    /// </summary>
    public void UpdateBullet()
    {
        var skin = Cfg.curPlane;
        if (skin < 0)
        {
            return;
        }

        var sprite = spriteBullets[skin] ?? throw new InvalidOperationException($"Skin {skin} has no bullet image.");
        var material = matBullet ?? throw new InvalidOperationException("The arena has no bullet material.");
        var texture = sprite.texture;
        material.mainTexture = texture;
        float width = texture.width;
        float height = texture.height;
        var pixelsPerUnit = sprite.pixelsPerUnit;

        var scale = new Vector2(2f * pixelsPerUnit / width, 2f * pixelsPerUnit / height);
        if (Cfg.stateBackAttack > 0)
        {
            scale.x *= 0.8f;
        }

        if (Cfg.stateRate > 0)
        {
            scale.y *= 0.5f;
        }

        if (Cfg.statePower > 0)
        {
            scale *= 0.9f;
        }

        material.mainTextureScale = scale;
        // The pivot is taken where it lies in the texture, so a sprite packed into an atlas shows its own picture.
        var pivot = sprite.rect.min + sprite.pivot;
        material.mainTextureOffset = new Vector2((pivot.x / width) - (scale.x * 0.5f), (pivot.y / height) - (scale.y * 0.5f));
        if (meshBullet is { } quad)
        {
            BulletQuad.Fit(quad, texture, scale, material.mainTextureOffset);
        }
    }
}
