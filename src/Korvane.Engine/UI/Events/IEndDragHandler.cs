namespace Korvane.Engine.UI;

/// <summary>The pointer came up after a drag.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
