namespace Korvane.Game.Services.Analytics;

/// <summary>The social SDK: initialised once (completing through a callback), then app events.</summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    string SdkVersion { get; }

    /// <summary>Starts the SDK; <paramref name="completed"/> runs on the main thread once it is ready.</summary>
    void Init(Action completed);

    void ActivateApp();

    void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters);
}

/// <summary>
/// Writes what the social SDK would receive to the <see cref="SdkLog"/>. Its start-up completes at
/// once, unless <see cref="holdInit"/> keeps it waiting for <see cref="CompleteInit"/>, as a slow SDK
/// would.
/// </summary>
public sealed class FacebookSdkStandIn : IFacebookSdk
{
    public const string Name = "facebook";

    private Action? _pending;

    /// <summary>When on, <see cref="Init"/> waits for <see cref="CompleteInit"/>.</summary>
    public bool holdInit { get; set; }

    public bool IsInitialized { get; private set; }

    public string SdkVersion => "stand-in 1.0";

    public void Init(Action completed)
    {
        SdkLog.current.Record(Name, "Init");
        _pending = completed;
        if (!holdInit)
        {
            CompleteInit();
        }
    }

    /// <summary>Completes a held start-up.</summary>
    public void CompleteInit()
    {
        var completed = _pending;
        _pending = null;
        IsInitialized = true;
        completed?.Invoke();
    }

    public void ActivateApp() => SdkLog.current.Record(Name, "ActivateApp");

    public void LogAppEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters) => SdkLog.current.Record(Name, name, parameters);
}
