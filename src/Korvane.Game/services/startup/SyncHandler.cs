namespace Korvane.Game.Services.Startup;

/// <summary>One call waiting in a <see cref="SyncHandlerManager"/> for the main thread.</summary>
public sealed class SyncHandler(Action<SyncEventArgs> call, SyncEventArgs args)
{
    public Action<SyncEventArgs> call { get; } = call;

    public SyncEventArgs args { get; } = args;
}
