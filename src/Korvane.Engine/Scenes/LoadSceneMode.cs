namespace Korvane.Engine;

public enum LoadSceneMode
{
    /// <summary>Unloads every open scene first.</summary>
    Single,

    /// <summary>Adds the scene beside those already open.</summary>
    Additive,
}
