namespace Korvane.Engine;

/// <summary>
/// Marks a non-public field as part of a component's content: <see cref="EngineObject.Instantiate{T}(T)"/>
/// copies public fields and fields with this attribute; every other field starts as the constructor
/// leaves it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;
