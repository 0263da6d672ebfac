namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    /// <summary>The ground of a block inside its pavements (min x, min z, max x, max z).</summary>
    readonly record struct Lot(float x0, float z0, float x1, float z1)
    {
        public float Width => x1 - x0;
        public float Depth => z1 - z0;
        public Vector3 Center(float y) => new((x0 + x1) / 2f, y, (z0 + z1) / 2f);
        public Lot Inset(float d) => new(x0 + d, z0 + d, x1 - d, z1 - d);
    }

    /// <summary>
    /// A plot along one side of a lot, facing its street: the middle of its front edge, the way
    /// out to the street, the way along the street, its width along and depth in from the front.
    /// </summary>
    readonly record struct Plot(Vector3 front, Vector3 outward, Vector3 along, float width, float depth)
    {
        /// <summary>Yaw (degrees) that turns a box's X axis along the street.</summary>
        public float Yaw => MathF.Abs(along.X) > 0.5f ? 0f : 90f;
        /// <summary>A point <paramref name="inward"/> metres in from the front, <paramref name="side"/> metres along.</summary>
        public Vector3 At(float inward, float side = 0f) => front - outward * inward + along * side;
    }

    /// <summary>Fills a built-up block in the way of its district.</summary>
    static void DistrictBlock(CityContext c, DistrictStyle style, Lot lot)
    {
        if (lot.Width < 12f || lot.Depth < 12f) { Courtyard(c, lot.x0, lot.z0, lot.x1, lot.z1, c.Kerb); return; }
        switch (style)
        {
            case DistrictStyle.OldTown: OldTownBlock(c, lot); break;
            case DistrictStyle.Suburbs: SuburbBlock(c, lot); break;
            case DistrictStyle.Harbour: HarbourBlock(c, lot); break;
            case DistrictStyle.Lakeside: LakesideBlock(c, lot); break;
            default: DowntownBlock(c, lot); break;
        }
    }

    /// <summary>
    /// Plots of <paramref name="minWidth"/>–<paramref name="maxWidth"/> m round the edge of a lot,
    /// <paramref name="depth"/> deep: the south and north rows run the lot's full width, the west
    /// and east rows fill between them.
    /// </summary>
    static List<Plot> Frontage(CityContext c, Lot lot, float depth, float minWidth, float maxWidth)
    {
        var plots = new List<Plot>();
        depth = MathF.Min(depth, MathF.Min(lot.Width, lot.Depth) / 2f);
        void Row(Vector3 start, Vector3 along, Vector3 outward, float length)
        {
            float at = 0f;
            while (length - at >= minWidth)
            {
                float w = c.rnd.Range(minWidth, maxWidth);
                if (length - at - w < minWidth) w = length - at;
                plots.Add(new Plot(start + along * (at + w / 2f), outward, along, w, depth));
                at += w;
            }
        }
        Row(new Vector3(lot.x0, 0, lot.z0), Vector3.UnitX, -Vector3.UnitZ, lot.Width);
        Row(new Vector3(lot.x1, 0, lot.z1), -Vector3.UnitX, Vector3.UnitZ, lot.Width);
        Row(new Vector3(lot.x0, 0, lot.z1 - depth), -Vector3.UnitZ, -Vector3.UnitX, lot.Depth - 2f * depth);
        Row(new Vector3(lot.x1, 0, lot.z0 + depth), Vector3.UnitZ, Vector3.UnitX, lot.Depth - 2f * depth);
        return plots;
    }

    /// <summary>Whether a box (centre, size across × along, yaw 0 or 90) keeps clear of the connector roads.</summary>
    static bool ClearOfConnectors(CityContext c, Vector3 center, float across, float along, float yaw)
    {
        float hx = (yaw == 0f ? across : along) / 2f, hz = (yaw == 0f ? along : across) / 2f;
        return !Cuts(c, center.X - hx, center.Z - hz, center.X + hx, center.Z + hz, c.plan.pavementWidth + 0.5f);
    }
}
