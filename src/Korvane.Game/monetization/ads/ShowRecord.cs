namespace Korvane.Game.Monetization.Ads;

/// <summary>The callback of one show, answered at most once whatever the SDK calls afterwards.</summary>
internal sealed class ShowRecord(ResultCallback callback)
{
    private ResultCallback? _callback = callback;

    public void Answer(bool success, object? message)
    {
        var callback = _callback;
        _callback = null;
        callback?.Invoke(success, message);
    }
}
