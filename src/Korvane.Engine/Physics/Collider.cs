namespace Korvane.Engine;

/// <summary>A shape on an object that takes part in contacts.</summary>
public abstract class Collider : Behaviour
{
}
