using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Content.Scene;

/// <summary>Publishes scene objects into the global view model under fixed names, the way a view's model description does.</summary>
public static class SceneReferences
{
    /// <summary>Gives the target's object a view that publishes the target as <paramref name="name"/> when it wakes.</summary>
    public static void Publish(EngineObject target, string name)
    {
        var owner = target switch
        {
            GameObject go => go,
            Component component => component.gameObject,
            _ => throw new ArgumentException($"{target.GetType().Name} cannot be published.", nameof(target)),
        };

        var view = owner.GetComponent<View>() ?? owner.AddComponent<View>();
        view.dataModel.calls.Add(new ExpressionCall { target = target, argument = name });
    }
}
