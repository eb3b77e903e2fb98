namespace Brevanto.Testing;

/// <summary>A journey step that a player could not have taken, or a screen that a player should not see.</summary>
public sealed class JourneyFailure(string message) : Exception(message);
