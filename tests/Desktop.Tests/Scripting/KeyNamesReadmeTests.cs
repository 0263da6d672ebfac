/*
 * Keeps the README's list of key names in step with KeyNames.All. A name counts as listed if it
 * stands there in backquotes or lies within a run of names.
 */
using System.Text.RegularExpressions;
using Busway.Desktop.Scripting;

namespace Busway.Desktop.Tests.Scripting;

public class KeyNamesReadmeTests
{
    static string Readme()
    {
        // Climbs from the test's output folder to the one holding the solution file, wherever the
        // build put it.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Busway.slnx"))) return File.ReadAllText(Path.Combine(dir.FullName, "README.md"));
        throw new FileNotFoundException("README.md beside Busway.slnx");
    }

    [Fact]
    public void TheReadme_ListsEveryKeyNameAScriptTakes()
    {
        string readme = Readme();
        // Runs of names are written first … last: A … Z, F1 … F12, Alpha0 … Alpha9.
        var runs = Regex.Matches(readme, @"`([A-Za-z]*?)(\w)` … `\1(\w+)`").Select(m => (prefix: m.Groups[1].Value, first: m.Groups[2].Value, last: m.Groups[3].Value)).ToList();
        // For "F5" the run F1 … F12 has the prefix "F", which leaves "5" to lie between 1 and 12.
        bool InRun(string name) => runs.Any(r => name.StartsWith(r.prefix, StringComparison.Ordinal) && name.Length > r.prefix.Length
            && InRange(name[r.prefix.Length..], r.first, r.last));
        var missing = KeyNames.All.Keys.Where(k => !readme.Contains('`' + k + '`', StringComparison.Ordinal) && !InRun(k)).ToList();
        Assert.True(missing.Count == 0, "the README does not list: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Numbers are compared as numbers, so 10 lies between 1 and 12; otherwise single characters
    /// are compared by code.
    /// </summary>
    static bool InRange(string rest, string first, string last)
        => int.TryParse(rest, out int n) && int.TryParse(first, out int a) && int.TryParse(last, out int b)
            ? n >= a && n <= b
            : rest.Length == 1 && first.Length == 1 && last.Length == 1 && rest[0] >= first[0] && rest[0] <= last[0];
}
