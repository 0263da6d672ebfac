using Busway.Engine;
using Busway.Game.Scenes;

namespace Busway.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new TestHost(GameScenes.Create(), logToStdout: true);
        host.Load("Sandbox");
        host.RunSeconds(1);
        return 0;
    }
}
