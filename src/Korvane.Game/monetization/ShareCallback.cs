namespace Korvane.Game.Monetization;

/// <summary>The answer of a share: whether the message was shared, and a message.</summary>
public delegate void ShareCallback(bool success, string? message);
