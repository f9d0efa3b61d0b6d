namespace Hatchling.Desktop.Hosting;

/// <summary>The process exit codes of the host.</summary>
public static class ExitCodes
{
    public const int ok = 0;
    public const int crashed = 1;
    public const int badCommandLine = 2;
    public const int cannotStart = 3;
}
