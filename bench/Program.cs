using Busway.Bench;

// The benchmark program: `dotnet run -c Release --project bench -- <class>`; no class runs them all.
var benches = new Dictionary<string, Action>(StringComparer.OrdinalIgnoreCase)
{
    ["vehicle"] = VehicleBench.Run,
};

if (args.Length > 0 && !benches.ContainsKey(args[0]))
{
    Console.Error.WriteLine($"unknown bench '{args[0]}'; known: {string.Join(", ", benches.Keys)}");
    return 2;
}
foreach (var (name, run) in benches)
    if (args.Length == 0 || string.Equals(args[0], name, StringComparison.OrdinalIgnoreCase))
    {
        Console.WriteLine($"== {name}");
        run();
    }
return 0;
