using Korvane.Engine;
using Plane = Korvane.Game.Craft.Plane;

namespace Korvane.Game.Content.Craft;

/// <summary>
/// The support craft of the fire-support buff: a little escort, the first skin's craft at 0.6 of its
/// size, whose main gun fires with the player's. It flies in and out like the player's craft, and it
/// has no contact shape, so bugs pass through it and it never counts as the player hit.
/// </summary>
internal static class SupportCraftTemplate
{
    public const float Scale = 0.6f;

    public static Plane Build(Transform holder, Material bulletMaterial, Mesh bulletQuad)
    {
        var support = CraftTemplates.BuildOne(holder, 0, bulletMaterial, bulletQuad);
        support.name = "PlaneSupport";
        support.transform.localScale = Vector3.one * Scale;
        var contact = support.GetComponent<SphereCollider>();
        if (contact)
        {
            EngineObject.DestroyImmediate(contact);
        }

        return support;
    }
}
