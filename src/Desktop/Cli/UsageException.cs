namespace Busway.Desktop.Cli;

/// <summary>The player asked for something the program can't do: one line that says what, and exit code 2.</summary>
public sealed class UsageException(string message) : Exception(message)
{
    public const int ExitCode = 2;
}
