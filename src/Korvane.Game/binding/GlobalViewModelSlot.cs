using Korvane.Engine;

namespace Korvane.Game.Binding;

/// <summary>Holds the global view model of one world, so every world (every test host) starts without one.</summary>
internal sealed class GlobalViewModelSlot
{
    public ViewModel? viewModel;

    public static GlobalViewModelSlot current => World.Current.State<GlobalViewModelSlot>();
}
