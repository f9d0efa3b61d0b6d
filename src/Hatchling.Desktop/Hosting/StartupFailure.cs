namespace Hatchling.Desktop.Hosting;

/// <summary>
/// Start-up cannot go on for a reason the player can act on (a missing asset, no OpenGL 3.3, an unwritable
/// data folder). The host prints the message alone, without a stack trace, and exits with code 3.
/// </summary>
public sealed class StartupFailure(string message) : Exception(message);
