namespace Korvane.Engine.UI;

/// <summary>The pointer went down over the control.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
