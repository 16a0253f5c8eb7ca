namespace Korvane.Fuzz.Targets;

/// <summary>The reader ran to the end but broke one of its promises (a round trip lost data, a refused file stayed in place...).</summary>
internal sealed class WrongResult(string message) : Exception(message);
