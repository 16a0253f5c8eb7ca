namespace Korvane.Engine.UI;

/// <summary>Lines its children up from top to bottom (bottom to top when reversed).</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int lineAxis => 1;
}
