namespace Korvane.Engine.UI;

/// <summary>
/// The layout roots of a world marked for rebuild, rebuilt by the canvas pass. While a root rebuilds,
/// the resizes it causes inside itself do not mark it again.
/// </summary>
internal sealed class LayoutQueue
{
    private List<RectTransform> _pending = [];
    private List<RectTransform> _working = [];
    private RectTransform? _rebuilding;

    public bool pending => _pending.Count > 0;

    public void Enqueue(RectTransform root)
    {
        if (root.layoutQueued || ReferenceEquals(root, _rebuilding))
        {
            return;
        }

        root.layoutQueued = true;
        _pending.Add(root);
    }

    public void RebuildPending()
    {
        (_working, _pending) = (_pending, _working);
        for (var i = 0; i < _working.Count; i++)
        {
            var root = _working[i];
            root.layoutQueued = false;
            if (!root.destroyed && root.gameObject.activeInHierarchy)
            {
                Rebuild(root);
            }
        }

        _working.Clear();
    }

    public void Rebuild(RectTransform root)
    {
        var outer = _rebuilding;
        _rebuilding = root;
        try
        {
            LayoutPass.Run(root);
        }
        finally
        {
            _rebuilding = outer;
        }
    }
}
