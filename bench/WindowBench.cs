namespace Busway.Bench;

/// <summary>Frame time in the window under Xvfb.</summary>
public static class WindowBench
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine("window bench: the window is not in this build yet");
        return 1;
    }
}
