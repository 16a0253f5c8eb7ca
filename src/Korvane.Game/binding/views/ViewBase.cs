using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>
/// A component that connects its scene object to a view model: it attaches to the nearest view model
/// on its object or above (the global one when there is none) when created and after its object moved,
/// and detaches when destroyed and before its object moves.
/// </summary>
public abstract class ViewBase : Behaviour
{
    protected ViewModel? _viewModel;

    /// <summary>The view model the view is attached to, or nothing.</summary>
    public ViewModel? viewModel => _viewModel;

    /// <summary>Attaches to <paramref name="viewModel"/>, or to the global view model for nothing.</summary>
    public abstract void AttachViewModel(ViewModel? viewModel);

    public abstract void DetachViewModel();

    protected override void Awake() => AttachToNearest();

    protected override void OnDestroy() => DetachViewModel();

    protected override void OnBeforeTransformParentChanged() => DetachViewModel();

    protected override void OnTransformParentChanged() => AttachToNearest();

    private void AttachToNearest() => AttachViewModel(GetComponentInParent<ViewModel>(includeInactive: true));
}
