namespace Korvane.Engine.UI;

/// <summary>The pointer that went down over the control came up (wherever it is now).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
