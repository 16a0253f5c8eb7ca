/*
 * Collects the objects a view publishes, checking that each described target belongs to the given
 * scene object and names no member. A rejected description is logged and skipped, and the rest
 * still go in.
 */
using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>The model descriptions of one view: objects of its scene object published into the view model by name.</summary>
[Serializable]
public sealed class DataModel
{
    public List<ExpressionCall> calls = [];

    public void Rebuild(GameObject gameObejct, OrderedDictionary<string, EngineObject> modelTarget)
    {
        foreach (var description in calls)
        {
            var owner = ExpressionCall.OwnerOf(description.target);
            if (owner is null || owner != gameObejct)
            {
                Debug.LogError($"Target {description.target?.name}.{description.methodName} is invalid!");
                continue;
            }

            if (!string.IsNullOrEmpty(description.methodName))
            {
                Debug.LogError($"Model {description.argument} names the member {description.methodName}; only objects can be published.");
                continue;
            }

            // The argument serves as the published name, so a later description with the same name
            // replaces the earlier object.
            modelTarget[description.argument] = description.target!;
        }
    }
}
