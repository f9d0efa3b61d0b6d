namespace Hatchling.Desktop.Cli;

/// <summary>A command-line value turned out wrong once it was used (an input script that cannot be read); exit code 2.</summary>
public sealed class CommandLineError(string message) : Exception(message);
