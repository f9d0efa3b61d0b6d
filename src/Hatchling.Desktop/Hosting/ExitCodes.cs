namespace Hatchling.Desktop.Hosting;

/// <summary>The process exit codes of the host.</summary>
public static class ExitCodes
{
    public const int ok = 0;
    public const int crashed = 1;
    public const int badCommandLine = 2;
    public const int cannotStart = 3;

    /// <summary>The run ended, but something it had to write was not written: the save, or the screenshot asked for.</summary>
    public const int notSaved = 4;

    /// <summary>A replay's state differed from its recording's at a check, or the recording ended early.</summary>
    public const int replayDiffered = 5;
}
