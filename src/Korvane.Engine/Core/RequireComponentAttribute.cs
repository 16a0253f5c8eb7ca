namespace Korvane.Engine;

/// <summary>
/// Declares components a component cannot work without: <see cref="GameObject.AddComponent(Type)"/>
/// adds each one the object does not have yet, right after the component itself.
/// </summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true)]
public sealed class RequireComponentAttribute(Type requiredComponent) : Attribute
{
    public Type requiredComponent { get; } = requiredComponent;
}
