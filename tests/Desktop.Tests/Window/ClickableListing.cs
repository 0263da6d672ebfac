/*
 * Turns a run's printed output into one ClickableListing per heading, in printed order, so that
 * window tests can check scenes, window sizes and button boxes. Parse walks the lines once,
 * collecting the entries under the latest heading and passing over every line that matches neither
 * pattern.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Busway.Desktop.Tests.Window;

/// <summary>The clickable-object lists a run printed (the "list" script command, --list-objects), read back.</summary>
public sealed record ClickableListing(string Scene, int Width, int Height, IReadOnlyList<ClickableListing.Item> Items)
{
    public sealed record Item(string Name, float X, float Y, float W, float H)
    {
        /// <summary>
        /// Strict comparisons let boxes share an edge: one from x 0, 10 wide, does not overlap one
        /// starting at x 10.
        /// </summary>
        public bool Overlaps(Item o) => X < o.X + o.W && o.X < X + W && Y < o.Y + o.H && o.Y < Y + H;
    }

    static readonly Regex Heading = new(@"^Clickable objects in scene '(?<scene>[^']+)' \((?<w>\d+)x(?<h>\d+) window\)");
    /// <summary>
    /// The position may be negative, so a box off the left or top edge is still read; a name
    /// containing a space does not match, and its line is dropped.
    /// </summary>
    static readonly Regex Entry = new(@"^  (?<name>\S+)  centre \S+  box \S+  pixels (?<x>-?\d+),(?<y>-?\d+),(?<bw>\d+),(?<bh>\d+)$");

    public static List<ClickableListing> Parse(string stdout)
    {
        var lists = new List<ClickableListing>();
        string? scene = null;
        int w = 0, h = 0;
        List<Item>? items = null;
        foreach (var raw in stdout.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            var head = Heading.Match(line);
            if (head.Success)
            {
                // A list is complete only when the next heading arrives, so the previous one is
                // stored here and the last one after the loop.
                if (scene is not null) lists.Add(new ClickableListing(scene, w, h, items!));
                scene = head.Groups["scene"].Value;
                w = int.Parse(head.Groups["w"].Value, CultureInfo.InvariantCulture);
                h = int.Parse(head.Groups["h"].Value, CultureInfo.InvariantCulture);
                items = new List<Item>();
                continue;
            }
            var e = Entry.Match(line);
            // Entries printed before the first heading belong to no list and are ignored.
            if (e.Success && items is not null)
                items.Add(new Item(e.Groups["name"].Value, F(e, "x"), F(e, "y"), F(e, "bw"), F(e, "bh")));
        }
        if (scene is not null) lists.Add(new ClickableListing(scene, w, h, items!));
        return lists;
    }

    /// <summary>
    /// The invariant culture keeps the reading independent of the machine's regional settings.
    /// </summary>
    static float F(Match m, string g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
}
