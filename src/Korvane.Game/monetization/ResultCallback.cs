namespace Korvane.Game.Monetization;

/// <summary>
/// The one answer of an ad show or a purchase: whether it succeeded, and a message (in practice a text
/// or nothing). A non-empty text is shown to the player as a tip.
/// </summary>
public delegate void ResultCallback(bool success, object? message);
