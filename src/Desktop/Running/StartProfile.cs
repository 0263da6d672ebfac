using System.Runtime;
using Busway.Desktop.Cli;

namespace Busway.Desktop.Running;

/// <summary>
/// The runtime's record of the code the program compiled as it started, kept in the data folder
/// (one for the window, one headless): each start replays the last one's on spare cores, so the
/// code the first frame needs is mostly compiled by the time it is run. The precompiled assemblies
/// leave out the framework's collections of the game's own types (List, Dictionary …), which
/// otherwise are compiled one by one on the main thread. A first start, a missing or unreadable
/// record only starts as before; the record is written as the program ends.
/// </summary>
public static class StartProfile
{
    public static string FileName(bool headless) => headless ? "start-headless.jitprofile" : "start-window.jitprofile";

    /// <summary>Starts recording and replaying for a run with these arguments; does nothing for a command line that will not run the game.</summary>
    public static void Begin(IReadOnlyList<string> args)
    {
        GameOptions options;
        // A bad command line is the launcher's to report.
        try { options = OptionsParser.Parse(args); }
        catch (Exception) { return; }
        if (options.ShowHelp) return;
        try
        {
            var folder = DataFolders.Resolve(options);
            Directory.CreateDirectory(folder);
            ProfileOptimization.SetProfileRoot(folder);
            ProfileOptimization.StartProfile(FileName(options.Headless));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException) { }
    }
}
