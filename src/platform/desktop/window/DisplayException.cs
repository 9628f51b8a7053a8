namespace Ostrelin.Platform.Windowing;

/// <summary>The game cannot be shown on this display. The message is meant for the player.</summary>
public sealed class DisplayException(string message) : Exception(message);
