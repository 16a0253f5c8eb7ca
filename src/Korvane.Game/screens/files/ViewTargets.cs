using Korvane.Engine;

namespace Korvane.Game.Screens.Files;

/// <summary>
/// Finds what a binding or publication names on the view's own object: "GameObject" for the object
/// itself, otherwise the first component whose type, or a type it derives from, has that name
/// ("Transform" finds the screen rectangle, "Graphic" an image or a text).
/// </summary>
internal static class ViewTargets
{
    private const string ObjectTarget = nameof(GameObject);

    public static EngineObject? Find(GameObject owner, string targetName)
    {
        if (targetName == ObjectTarget)
        {
            return owner;
        }

        foreach (var component in owner.GetComponents<Component>())
        {
            for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            {
                if (type.Name == targetName)
                {
                    return component;
                }
            }
        }

        return null;
    }
}
