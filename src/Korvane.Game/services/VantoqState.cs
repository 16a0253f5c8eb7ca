using Korvane.Engine;

namespace Korvane.Game.Services;

/// <summary>The event client's state in one world; the field initialisers are its values at the client's first use.</summary>
internal sealed class VantoqState
{
    public string deviceID = "0";
    public string userID = string.Empty;
    public bool reportEnable = true;
    public OrderedDictionary<string, object?> appProfile = NewMap();
    public OrderedDictionary<string, object?> deviceProfile = NewMap();
    public List<object?> loginCache = [];
    public OrderedDictionary<string, object?> curData = NewMap();
    public OrderedDictionary<string, object?> oldData = NewMap();
    public OrderedDictionary<string, object?> missionList = NewMap();
    public OrderedDictionary<string, object?> customEvent = NewMap();
    public string missionNum = string.Empty;
    public List<object?> events = [];
    public readonly List<string> eventNames = [];
    public int preLevel;
    public long gameSessionStart = VantoqGA.GetTime();
    public readonly OrderedDictionary<string, object?> sendData = NewMap();
    public bool sendPending;

    /// <summary>The queue has dropped events since it last emptied (the warning is given once per such stretch).</summary>
    public bool overflowWarned;

    /// <summary>Posts have been failing since the last one that arrived (the warning is given once per such stretch).</summary>
    public bool postsFailing;

    /// <summary>The scene component the client's routines run on.</summary>
    public Behaviour? routineHost;

    public static OrderedDictionary<string, object?> NewMap() => new(StringComparer.Ordinal);
}
