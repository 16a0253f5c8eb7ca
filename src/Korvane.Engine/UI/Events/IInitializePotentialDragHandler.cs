namespace Korvane.Engine.UI;

/// <summary>The pointer went down over the control; a drag may follow.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
