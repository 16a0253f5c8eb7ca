/*
 * Keeps a row of scene object copies in step with the list found under a data name. Attaching,
 * detaching or a change of source only marks the call dirty; the next Update removes surplus
 * copies, adds missing ones and writes each element into its copy's own view model. The template
 * is deactivated on attach and serves only as the source of clones.
 */
using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// The repeater's link to its list value: keeps one copy of the template per element, placed right
/// after the template in element order, and sets each copy's item and index.
/// </summary>
public sealed class VForBindingCall(string name, ViewFor viewFor) : BindingCallBase
{
    public readonly string name = name;
    public readonly ViewFor viewFor = viewFor;
    public ViewModel? model;
    public ViewData? data;

    /// <summary>The view models of the live copies, in element order.</summary>
    private readonly List<ViewModel> _viewForList = [];

    public override bool AttachViewModel(ViewModel viewModel)
    {
        viewFor.gameObject.SetActive(false);
        data = viewModel.GetViewDataInParent(name);
        model = viewModel;
        data.AttachCall(this);
        SetDirty();
        return true;
    }

    public override void DetachViewModel()
    {
        if (data is null)
        {
            return;
        }

        data.DetachCall(this);
        data = null;
        // With data now null, the next Update counts zero elements and destroys every copy.
        SetDirty();
    }

    public override void Reset(ViewData viewData)
    {
        if (!ReferenceEquals(viewData, data) || model is null)
        {
            return;
        }

        // Looks the name up again from the model, so the call moves only when another source is
        // now found for it.
        var nearest = model.GetViewDataInParent(name);
        if (ReferenceEquals(nearest, viewData))
        {
            return;
        }

        viewData.DetachCall(this);
        nearest.AttachCall(this);
        data = nearest;
        SetDirty();
    }

    public override void ClearViewData(ViewData viewData)
    {
        if (ReferenceEquals(viewData, data))
        {
            data = null;
            SetDirty();
        }
    }

    public override void Update()
    {
        if (!_dirty)
        {
            return;
        }

        _dirty = false;
        var list = data?.value as IList;
        // A missing source or a value that is not an IList counts as zero, so list is non-null
        // whenever the loop below runs.
        var count = list?.Count ?? 0;
        RemoveCopiesFrom(count);
        AddCopiesUpTo(count);
        for (var i = 0; i < count; i++)
        {
            var copy = _viewForList[i];
            copy.GetViewData(viewFor.index).SetValue(i, dirtyCheck: true);
            copy.GetViewData(viewFor.item).SetValue(list![i], dirtyCheck: true);
        }
    }

    private void RemoveCopiesFrom(int count)
    {
        for (var i = _viewForList.Count - 1; i >= count; i--)
        {
            EngineObject.Destroy(_viewForList[i].gameObject);
            _viewForList.RemoveAt(i);
        }
    }

    private void AddCopiesUpTo(int count)
    {
        var template = viewFor.gameObject;
        // New copies go behind the live ones: a template at sibling 2 with 3 copies puts the next
        // at 6.
        var position = template.transform.GetSiblingIndex() + 1 + _viewForList.Count;
        while (_viewForList.Count < count)
        {
            var copy = EngineObject.Instantiate(template, template.transform.parent);
            copy.transform.SetSiblingIndex(position++);
            // The clone carries the template's ViewFor, which must be gone before the copy is
            // activated.
            EngineObject.DestroyImmediate(copy.GetComponent<ViewFor>());
            _viewForList.Add(copy.AddComponent<ViewModel>());
            copy.SetActive(true);
        }
    }
}
