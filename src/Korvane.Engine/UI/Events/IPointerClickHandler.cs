namespace Korvane.Engine.UI;

/// <summary>The pointer went down and came up over the control without dragging.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
