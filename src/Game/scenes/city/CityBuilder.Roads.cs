namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    const float MarkY = 0.012f;
    const float LineWidth = 0.15f;
    const float CrossingDepth = 3f;

    static void BuildRoads(CityContext c)
    {
        var road = c.Mesh("Roads", "Road surface", c.mats.asphalt);
        var n = c.roads;
        float h = c.Half;
        for (int col = 0; col < n.Columns; col++)
            for (int row = 0; row < n.Rows; row++)
            {
                var j = n.Junction(col, row);
                if (n.HasJunction(col, row)) road.Ground(j.X - h, j.Z - h, j.X + h, j.Z + h, 0f, 4f);
                if (n.HasEast(col, row)) { var r = n.EastRect(col, row); road.Ground(r.x0, r.z0, r.x1, r.z1, 0f, 4f); }
                if (n.HasNorth(col, row)) { var r = n.NorthRect(col, row); road.Ground(r.x0, r.z0, r.x1, r.z1, 0f, 4f); }
            }
        BuildConnectorRoads(c);
    }

    static bool HasCrossing(CityContext c, int col, int row)
    {
        foreach (var x in c.plan.crossings) if (x.col == col && x.row == row) return true;
        return false;
    }

    /// <summary>The markings of every street, a junction's two streets at a time: each step hands back the share done.</summary>
    static IEnumerable<float> BuildMarkings(CityContext c)
    {
        var white = c.Mesh("Roads", "Road markings", c.mats.marking);
        var n = c.roads;
        float h = c.Half, edge = h - 0.35f;
        for (int col = 0; col < n.Columns; col++)
        {
            for (int row = 0; row < n.Rows; row++)
            {
                // A street's markings at a time (a long one cut round connectors is many strips).
                if (row > 0) yield return (col + row / (float)n.Rows) / (n.Columns + 1f);
                if (n.HasEast(col, row))
                {
                    var a = n.Junction(col, row); var b = n.Junction(col + 1, row);
                    StreetLines(c, white, a, b, HasCrossing(c, col, row), HasCrossing(c, col + 1, row));
                }
                if (n.HasNorth(col, row))
                {
                    var a = n.Junction(col, row); var b = n.Junction(col, row + 1);
                    StreetLines(c, white, a, b, HasCrossing(c, col, row), HasCrossing(c, col, row + 1));
                }
                if (!n.HasJunction(col, row) || n.HasConnectorAt(col, row)) continue;
                // Close the junction's sides that have no road with an edge line.
                var j = n.Junction(col, row);
                if (!n.HasEast(col, row)) white.Strip(j + new Vector3(edge, 0, -edge), j + new Vector3(edge, 0, edge), LineWidth, MarkY);
                if (!n.HasEast(col - 1, row)) white.Strip(j + new Vector3(-edge, 0, -edge), j + new Vector3(-edge, 0, edge), LineWidth, MarkY);
                if (!n.HasNorth(col, row)) white.Strip(j + new Vector3(-edge, 0, edge), j + new Vector3(edge, 0, edge), LineWidth, MarkY);
                if (!n.HasNorth(col, row - 1)) white.Strip(j + new Vector3(-edge, 0, -edge), j + new Vector3(edge, 0, -edge), LineWidth, MarkY);
            }
            yield return (col + 1f) / (n.Columns + 1f);
        }
        ConnectorMarkings(c, white);
    }

    /// <summary>Dashed centre line, solid edge lines, and at either end a zebra crossing and a stop line when the junction has one.</summary>
    static void StreetLines(CityContext c, MeshBuilder m, Vector3 ja, Vector3 jb, bool crossA, bool crossB)
    {
        float h = c.Half;
        var dir = Vector3.Normalize(jb - ja);
        var right = new Vector3(dir.Z, 0, -dir.X);
        var a = ja + dir * h; var b = jb - dir * h;   // the stretch between the junction squares
        float len = Vector3.Distance(a, b);
        float edge = h - 0.35f;
        GridStrip(c, m, a + right * edge, b + right * edge, LineWidth);
        GridStrip(c, m, a - right * edge, b - right * edge, LineWidth);

        float start = crossA ? CrossingDepth + 2.5f : 1.5f;
        float end = len - (crossB ? CrossingDepth + 2.5f : 1.5f);
        for (float s = start; s + 3f <= end; s += 6f) GridStrip(c, m, a + dir * s, a + dir * (s + 3f), LineWidth);

        if (crossA) Zebra(c, m, a, dir, right);
        if (crossB) Zebra(c, m, b, -dir, -right);
    }

    /// <summary>A zebra crossing on the arm that leaves a junction at <paramref name="mouth"/> along <paramref name="dir"/>, and the stop line of the lane coming in.</summary>
    static void Zebra(CityContext c, MeshBuilder m, Vector3 mouth, Vector3 dir, Vector3 right)
    {
        float h = c.Half;
        var near = mouth + dir * 0.6f;
        for (float x = -h + 0.7f; x + 0.5f <= h - 0.5f; x += 1.0f)
        {
            var p = near + right * (x + 0.25f);
            GridStrip(c, m, p, p + dir * CrossingDepth, 0.5f);
        }
        // Traffic coming towards the junction drives on this arm's left half (seen leaving the junction).
        var stop = mouth + dir * (CrossingDepth + 1.4f);
        GridStrip(c, m, stop - right * 0.2f, stop - right * (h - 0.4f), 0.4f);
    }
}
