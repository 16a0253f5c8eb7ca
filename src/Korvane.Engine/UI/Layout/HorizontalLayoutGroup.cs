namespace Korvane.Engine.UI;

/// <summary>Lines its children up from left to right (right to left when reversed).</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int lineAxis => 0;
}
