using System.Globalization;

namespace Busway.Bench;

/// <summary>
/// The budget figures a bench measured, for the one-run summary: when the summary starts a bench
/// it names a file in <c>BUSWAY_BENCH_FIGURES</c>, and each figure is added to it as one line
/// (figure, min, median, max, unit, budget, within or over). Without it nothing is written.
/// </summary>
static class BenchFigures
{
    public const string Variable = "BUSWAY_BENCH_FIGURES";

    public readonly record struct Figure(string Name, double Min, double Median, double Max, string Unit, string Budget, bool Within);

    public static void Report(string name, IReadOnlyCollection<double> samples, string unit, string budget, bool within)
    {
        if (samples.Count == 0) return;
        var s = samples.Order().ToArray();
        Report(new Figure(name, s[0], s[s.Length / 2], s[^1], unit, budget, within));
    }

    public static void Report(string name, double value, string unit, string budget, bool within)
        => Report(new Figure(name, value, value, value, unit, budget, within));

    static void Report(Figure f)
    {
        var path = Environment.GetEnvironmentVariable(Variable);
        if (string.IsNullOrEmpty(path)) return;
        var c = CultureInfo.InvariantCulture;
        File.AppendAllText(path, string.Join('\t', f.Name.Replace('\t', ' '), f.Min.ToString("R", c), f.Median.ToString("R", c), f.Max.ToString("R", c),
            f.Unit, f.Budget, f.Within ? "within" : "over") + "\n");
    }

    public static List<Figure> Read(string path)
    {
        var list = new List<Figure>();
        if (!File.Exists(path)) return list;
        var c = CultureInfo.InvariantCulture;
        foreach (var line in File.ReadAllLines(path))
        {
            var p = line.Split('\t');
            if (p.Length != 7) continue;
            list.Add(new Figure(p[0], double.Parse(p[1], c), double.Parse(p[2], c), double.Parse(p[3], c), p[4], p[5], p[6] == "within"));
        }
        return list;
    }
}
