namespace Korvane.Engine.UI;

/// <summary>
/// A control's event seen without its value type, so code that wires events by name (screen files)
/// hooks handlers without reflection.
/// </summary>
public interface IUIEvent
{
    /// <summary>The type of the value the event passes, or null for an event that passes none.</summary>
    Type? valueType { get; }

    /// <summary>Adds a handler that takes nothing (the event's value, if any, is not passed on).</summary>
    void AddListener(Action listener);

    /// <summary>Adds <paramref name="listener"/> when it takes the event's value (an <c>Action&lt;T&gt;</c> of <see cref="valueType"/>); false when it does not fit.</summary>
    bool TryAddListener(Delegate listener);
}
