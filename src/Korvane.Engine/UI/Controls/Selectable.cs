namespace Korvane.Engine.UI;

/// <summary>A control the player can use; a non-interactable one ignores the pointer but still blocks it.</summary>
public abstract class Selectable : Behaviour
{
    [SerializeField]
    private bool _interactable = true;

    public bool interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    public bool IsInteractable() => _interactable && isActiveAndEnabled;
}
