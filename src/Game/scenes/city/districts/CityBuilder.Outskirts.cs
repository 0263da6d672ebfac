using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>
    /// A row of the open land round the grid, cut where the grid's streets would run on, each
    /// piece in the style of the block it faces: low offices downtown, town houses by the old
    /// town, houses with gardens by the suburbs, the open sea by the harbour, woods by the lake.
    /// </summary>
    static void OutskirtsByDistrict(CityContext c, float x0, float z0, float x1, float z1, float maxH)
    {
        var p = c.plan;
        bool alongX = x1 - x0 >= z1 - z0;
        // Which side of the grid the row lies on, and the way out of the city.
        Vector3 outward = alongX ? (z1 <= p.rows[0] ? -Vector3.UnitZ : Vector3.UnitZ) : (x1 <= p.columns[0] ? -Vector3.UnitX : Vector3.UnitX);
        var lines = alongX ? p.columns : p.rows;
        int edge = alongX ? (outward.Z < 0 ? 0 : p.rows.Length - 2) : (outward.X < 0 ? 0 : p.columns.Length - 2);
        for (int i = 0; i + 1 < lines.Length; i++)
        {
            float a = i == 0 ? (alongX ? x0 : z0) : lines[i], b = i + 2 == lines.Length ? (alongX ? x1 : z1) : lines[i + 1];
            var seg = alongX ? new Lot(a, z0, b, z1) : new Lot(x0, a, x1, b);
            var style = alongX ? p.StyleOf(i, edge) : p.StyleOf(edge, i);
            switch (style)
            {
                case DistrictStyle.Harbour: Sea(c, seg, outward); break;
                case DistrictStyle.Lakeside: Woods(c, seg, seg.Center(0), 0f, 0f); break;
                case DistrictStyle.OldTown:
                case DistrictStyle.Suburbs:
                    float depth = alongX ? seg.Depth : seg.Width;
                    // One row of plots facing the city.
                    var inner = seg.Center(0) - outward * (depth / 2f);
                    var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
                    float length = alongX ? seg.Width : seg.Depth;
                    for (float at = 0f; length - at >= 8f;)
                    {
                        float w = style == DistrictStyle.OldTown ? c.rnd.Range(6f, 9.5f) : c.rnd.Range(15f, 21f);
                        if (length - at - w < 6f) w = length - at;
                        var plot = new Plot(inner + along * (-length / 2f + at + w / 2f), -outward, along, w, MathF.Min(depth, style == DistrictStyle.OldTown ? 12f : 24f));
                        if (style == DistrictStyle.OldTown) TownHouse(c, plot); else SuburbPlot(c, plot);
                        at += w;
                    }
                    break;
                default: Buildings(c, seg.x0, seg.z0, seg.x1, seg.z1, p.minHeight * 0.6f, maxH, 0.7f, 0f); break;
            }
        }
    }

    /// <summary>Open water from a row out to the edge of the world, with a quay edge along the land.</summary>
    static void Sea(CityContext c, Lot seg, Vector3 outward)
    {
        const float reach = 300f;
        var far = new Lot(
            outward.X < 0 ? seg.x0 - reach : seg.x0, outward.Z < 0 ? seg.z0 - reach : seg.z0,
            outward.X > 0 ? seg.x1 + reach : seg.x1, outward.Z > 0 ? seg.z1 + reach : seg.z1);
        c.Mesh("Harbour", "Harbour water", c.dmats.water, seg.Center(0)).Ground(far.x0, far.z0, far.x1, far.z1, 0.02f, 8f);
        // The quay along the land side of the row, with bollards.
        var inner = seg.Center(0) - outward * ((MathF.Abs(outward.X) > 0.5f ? seg.Width : seg.Depth) / 2f - 1f);
        var along = MathF.Abs(outward.X) > 0.5f ? Vector3.UnitZ : Vector3.UnitX;
        float len = MathF.Abs(outward.X) > 0.5f ? seg.Depth : seg.Width;
        float yaw = MathF.Abs(outward.X) > 0.5f ? 0f : 90f;
        var mid = inner + new Vector3(0, 0.25f, 0);
        c.Mesh("Harbour", "Quay edges", c.dmats.concrete, mid).Box(mid, new Vector3(0.5f, 0.5f, len), yaw);
        c.AddBox(mid, new Vector3(0.5f, 0.5f, len), yaw, "quay");
        var posts = c.Mesh("Harbour", "Bollards", c.dmats.bollard, mid);
        for (float s = -len / 2f + 4f; s < len / 2f - 2f; s += 9f) posts.Cylinder(inner + along * s + new Vector3(0, 0.5f, 0), 0.22f, 0.5f, 6, topRadius: 0.3f);
    }
}
