/*
 * Starts the compile record first, so that it covers the launcher's work.
 */
using Busway.Desktop.Running;

namespace Busway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartProfile.Begin(args);
        return GameLauncher.Run(args, Console.Out, Console.Error);
    }
}
