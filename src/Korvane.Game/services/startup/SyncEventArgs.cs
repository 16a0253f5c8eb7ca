namespace Korvane.Game.Services.Startup;

/// <summary>What a queued main-thread call receives.</summary>
public sealed class SyncEventArgs(object? sender, object? data) : EventArgs
{
    public object? sender { get; } = sender;

    public object? data { get; } = data;
}
