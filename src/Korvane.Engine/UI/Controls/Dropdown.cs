namespace Korvane.Engine.UI;

/// <summary>
/// A control showing one of a list of options; a click opens the list (on top of the whole canvas)
/// and a click on an entry chooses it, anywhere else closes the list. The list's rows are copies of
/// <see cref="template"/> (its first text shows the option's text, its first image below the row
/// shows the option's picture) or, without one, plain rows as tall as the dropdown.
/// The value is kept as set, even outside the options (the caption is then empty); changing it
/// through <see cref="value"/> raises <see cref="onValueChanged"/>.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    private const int PlainRowFontSize = 36;

    [SerializeField]
    private List<OptionData> _options = [];

    [SerializeField]
    private int _value;

    [SerializeField]
    private UIEvent<int> _onValueChanged = new();

    public Text? captionText;

    public Image? captionImage;

    /// <summary>An inactive row to copy for each option; none gives plain rows.</summary>
    public RectTransform? template;

    private readonly List<RectTransform> _rows = [];
    private GameObject? _list;
    private GameObject? _blocker;

    public List<OptionData> options
    {
        get => _options;
        set
        {
            _options = value ?? [];
            OnOptionsChanged();
        }
    }

    public int value
    {
        get => _value;
        set
        {
            if (value == _value)
            {
                return;
            }

            SetValueWithoutNotify(value);
            _onValueChanged.Invoke(_value);
        }
    }

    public UIEvent<int> onValueChanged => _onValueChanged;

    /// <summary>Whether the list of options is open.</summary>
    public bool isExpanded => _list is not null;

    /// <summary>The open list's rows, in option order (empty while closed).</summary>
    public IReadOnlyList<RectTransform> shownRows => _rows;

    public void SetValueWithoutNotify(int newValue)
    {
        _value = newValue;
        RefreshShownValue();
    }

    public void AddOptions(List<string> texts)
    {
        foreach (var text in texts)
        {
            _options.Add(new OptionData(text));
        }

        OnOptionsChanged();
    }

    public void AddOptions(List<OptionData> added)
    {
        _options.AddRange(added);
        OnOptionsChanged();
    }

    public void ClearOptions()
    {
        _options.Clear();
        OnOptionsChanged();
    }

    /// <summary>Shows the current option in the caption.</summary>
    public void RefreshShownValue()
    {
        var current = _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (captionText is not null)
        {
            captionText.text = current?.text ?? string.Empty;
        }

        if (captionImage is not null)
        {
            captionImage.sprite = current?.image;
            captionImage.enabled = current?.image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable() && !isExpanded)
        {
            Show();
        }
    }

    /// <summary>Opens the list of options below the dropdown.</summary>
    public void Show()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (isExpanded || canvas is null)
        {
            return;
        }

        var root = canvas.rectTransform;
        _blocker = new GameObject("Blocker");
        var blocker = _blocker.AddComponent<RectTransform>();
        blocker.SetParent(root, worldPositionStays: false);
        blocker.SetAnchors(Vector2.zero, Vector2.one);
        blocker.sizeDelta = Vector2.zero;
        blocker.anchoredPosition = Vector2.zero;
        _blocker.AddComponent<Image>().color = Color.clear;
        _blocker.AddComponent<Button>().onClick.AddListener(Hide);

        var own = (RectTransform)transform;
        var ownRect = own.rect;
        var rowHeight = template is not null ? template.rect.height : ownRect.height;
        Vector2 bottomLeft = root.InverseTransformPoint(own.TransformPoint(new Vector3(ownRect.xMin, ownRect.yMin, 0f)));

        _list = new GameObject("Dropdown List");
        var list = _list.AddComponent<RectTransform>();
        list.SetParent(root, worldPositionStays: false);
        list.pivot = new Vector2(0f, 1f);
        list.sizeDelta = new Vector2(ownRect.width, rowHeight * _options.Count);
        list.anchoredPosition = bottomLeft;
        for (var i = 0; i < _options.Count; i++)
        {
            _rows.Add(BuildRow(list, i, rowHeight));
        }
    }

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        _rows.Clear();
        Discard(ref _list);
        Discard(ref _blocker);
    }

    protected internal override void OnDisable() => Hide();

    private void OnOptionsChanged()
    {
        RefreshShownValue();

        // An open list shows the options it was opened with: show the new ones instead.
        if (isExpanded)
        {
            Hide();
            Show();
        }
    }

    private void Choose(int index)
    {
        Hide();

        // The list itself may have been edited in place while open.
        if (index < _options.Count)
        {
            value = index;
        }
    }

    private RectTransform BuildRow(RectTransform list, int index, float height)
    {
        var option = _options[index];
        RectTransform row;
        if (template is not null)
        {
            row = Instantiate(template, list);
            row.gameObject.SetActive(true);
            row.name = "Item " + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var label = row.GetComponentInChildren<Text>(includeInactive: true);
            if (label is not null)
            {
                label.text = option.text;
            }

            var picture = OptionImageOf(row);
            if (picture is not null)
            {
                picture.sprite = option.image;
                picture.enabled = option.image is not null;
            }
        }
        else
        {
            row = PlainRow(list, option, index);
        }

        row.SetAnchors(new Vector2(0f, 1f), Vector2.one);
        row.pivot = new Vector2(0.5f, 1f);
        row.sizeDelta = new Vector2(0f, height);
        row.anchoredPosition = new Vector2(0f, -index * height);
        var button = row.GetComponent<Button>() ?? row.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => Choose(index));
        return row;
    }

    private RectTransform PlainRow(RectTransform list, OptionData option, int index)
    {
        var go = new GameObject("Item " + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var row = go.AddComponent<RectTransform>();
        row.SetParent(list, worldPositionStays: false);
        go.AddComponent<Image>().color = index == _value ? new Color(0.85f, 0.85f, 0.85f, 1f) : Color.white;

        var labelObject = new GameObject("Item Label");
        var labelRect = labelObject.AddComponent<RectTransform>();
        labelRect.SetParent(row, worldPositionStays: false);
        labelRect.SetAnchors(Vector2.zero, Vector2.one);
        labelRect.sizeDelta = Vector2.zero;
        labelRect.anchoredPosition = Vector2.zero;
        var label = labelObject.AddComponent<Text>();
        label.text = option.text;
        label.raycastTarget = false;
        label.color = Color.black;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontSize = captionText?.fontSize ?? PlainRowFontSize;
        return row;
    }

    /// <summary>The first image below a row's own object: where the option's picture goes.</summary>
    private static Image? OptionImageOf(RectTransform row)
    {
        for (var i = 0; i < row.childCount; i++)
        {
            var found = row.GetChild(i).gameObject.GetComponentInChildren<Image>(includeInactive: true);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static void Discard(ref GameObject? go)
    {
        if (go is not null)
        {
            go.SetActive(false);
            Destroy(go);
            go = null;
        }
    }
}
