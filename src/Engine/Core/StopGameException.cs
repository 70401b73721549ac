namespace Engine;

/// <summary>The game cannot go on (a missing or broken setting of the build, say). The engine's guards that
/// log a failed routine, call or handler and carry on let it through; the host ends the game with its message
/// as one line and a non-zero exit.</summary>
public sealed class StopGameException(string message) : InvalidOperationException(message);
