namespace Korvane.Game.Binding;

/// <summary>
/// Repeats its scene object once per element of a list value. The object itself is the hidden
/// template; each copy gets a view model of its own holding the element as <see cref="item"/> and its
/// position as <see cref="index"/>.
/// </summary>
public sealed class ViewFor : ViewBase
{
    public string item = "item";
    public string index = "index";
    public string arrayData = string.Empty;

    private bool _dirty = true;
    private VForBindingCall? _vForBindingCall;

    public override void AttachViewModel(ViewModel? viewModel)
    {
        viewModel ??= ViewModel.global;
        if (viewModel == _viewModel)
        {
            return;
        }

        DetachViewModel();
        _viewModel = viewModel;
        if (_dirty)
        {
            _vForBindingCall = new VForBindingCall(arrayData, this);
            _dirty = false;
        }

        _vForBindingCall!.AttachViewModel(viewModel);
    }

    public override void DetachViewModel()
    {
        _viewModel = null;
        _vForBindingCall?.DetachViewModel();
    }
}
