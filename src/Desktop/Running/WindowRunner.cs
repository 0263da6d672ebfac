using Busway.Desktop.Cli;
using Busway.Desktop.Scripting;
using Busway.Engine;

namespace Busway.Desktop.Running;

/// <summary>A run in the window, on the real clock.</summary>
public static class WindowRunner
{
    public static int Run(GameOptions options, BuildList scenes, string scene, IReadOnlyList<ScriptCommand> script, TextWriter stdout)
        => throw new UsageException("the window is not in this build yet; use --headless");
}
