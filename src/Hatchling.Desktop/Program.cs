/*
 * Settles a start in a fixed order: probe child, bad arguments, help, and only then the host,
 * whose Run result becomes the process's exit code.
 */
using Hatchling.Desktop.Cli;
using Hatchling.Desktop.Hosting;

namespace Hatchling.Desktop;

/// <summary>Reads the command line and hands over to the host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Tested before parsing, so a probe child's arguments never reach the option parser.
        if (WindowProbe.isChild) return WindowProbe.RunChild();
        if (!OptionParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Hatchling: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(Usage.text);
            return ExitCodes.badCommandLine;
        }
        if (options.help)
        {
            Console.WriteLine(Usage.text);
            return ExitCodes.ok;
        }
        return new DesktopHost(options, Console.Error).Run();
    }
}
