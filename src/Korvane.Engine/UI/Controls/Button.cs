namespace Korvane.Engine.UI;

/// <summary>
/// A control that reports a click. Its handlers can tell which object was pressed: <see cref="onClickWithSender"/>
/// passes the button's own object (so list entries copied from one template each report themselves), and
/// <see cref="EventSystem.currentSelectedGameObject"/> holds it while the handlers run.
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    [SerializeField]
    private UIEvent _onClick = new();

    [SerializeField]
    private UIEvent<GameObject> _onClickWithSender = new();

    public UIEvent onClick => _onClick;

    public UIEvent<GameObject> onClickWithSender => _onClickWithSender;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            Press();
        }
    }

    /// <summary>Runs the click handlers as if the button were clicked.</summary>
    public void Press()
    {
        EventSystem.current.SetSelectedGameObject(gameObject);
        _onClick.Invoke();
        _onClickWithSender.Invoke(gameObject);
    }
}
