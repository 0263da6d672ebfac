/*
 * Runs one bench per process: the first argument picks a bench class, the remaining arguments go
 * to its Run method, and what Run returns becomes the exit code. A missing or unknown name prints
 * the usage to standard error and returns 2.
 */
namespace Busway.Bench;

/// <summary>The bench program: one subcommand per measurement.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string cmd = args.Length > 0 ? args[0] : "";
        string[] rest = args.Length > 1 ? args[1..] : [];
        // The match is exact and case-sensitive, so "Engine" gets the usage text.
        switch (cmd)
        {
            case "engine": return EngineBench.Run(rest);
            case "window": return WindowBench.Run(rest);
            case "vehicle": return VehicleBench.Run(rest);
            case "city": return CityBench.Run(rest);
            case "level": return LevelBench.Run(rest);
            case "load": return LoadBench.Run(rest);
            case "step": return StepBench.Run(rest);
            case "growth": return GrowthBench.Run(rest);
            case "start": return StartBench.Run(rest);
            case "soak": return SoakBench.Run(rest);
            case "all": return AllBench.Run(rest);
            default:
                Console.Error.WriteLine("usage: Busway.Bench <subcommand> [options]; subcommands: engine, window, vehicle, city, level, load, step, growth, start, soak, all");
                return 2;
        }
    }
}
