namespace Busway.Game.Scenes;

/// <summary>
/// Which pixels of a map lie on the road, row by row: for each row of pixel centres the stretches
/// the road surely covers and those it may cover are worked out once (the grid's streets and
/// junctions, the connectors' bands); pixels in the first are road, pixels outside the second are
/// not, and only those between are asked of <see cref="RoadNetwork.IsOnRoad"/>. The picture is
/// the one asking of every pixel gives, in a small part of the time.
/// </summary>
public static class RoadRaster
{
    /// <summary>How far (in pixels) the sure stretches keep inside the road's edges and the possible ones reach past them.</summary>
    const float EdgePixels = 2f;

    /// <summary>
    /// Fills <paramref name="onRoad"/> (row-major, row 0 at z0) for a map of w × h pixels of
    /// <paramref name="metresPerPixel"/> whose south-west corner is (x0, z0).
    /// </summary>
    public static void Fill(RoadNetwork roads, float x0, float z0, int w, int h, float metresPerPixel, bool[] onRoad)
    {
        Array.Clear(onRoad);
        // The rows are independent: a big town's map is painted a band of rows per worker.
        int bands = (h + RowsPerBand - 1) / RowsPerBand;
        Parallel.For(0, bands, band => FillRows(roads, x0, z0, w, metresPerPixel, onRoad, band * RowsPerBand, Math.Min(h, (band + 1) * RowsPerBand)));
    }

    const int RowsPerBand = 64;

    /// <summary>Rows <paramref name="fromRow"/> up to (not including) <paramref name="toRow"/> of <see cref="Fill"/>.</summary>
    static void FillRows(RoadNetwork roads, float x0, float z0, int w, float metresPerPixel, bool[] onRoad, int fromRow, int toRow)
    {
        var sure = new List<(float from, float to)>();
        var maybe = new List<(float from, float to)>();
        var onConnector = new List<(float from, float to)>();
        var nearConnector = new List<(float from, float to)>();
        float margin = EdgePixels * metresPerPixel, half = roads.Plan.roadWidth / 2f;
        for (int py = fromRow; py < toRow; py++)
        {
            float z = z0 + (py + 0.5f) * metresPerPixel;
            sure.Clear();
            maybe.Clear();
            Spans(roads, z, -margin, sure);
            Spans(roads, z, margin, maybe);
            // The connectors' bands on this row, a hair inside and outside their edge: only points
            // between the two need the distance to the nearest connector.
            onConnector.Clear();
            nearConnector.Clear();
            if (roads.ConnectorCount > 0)
            {
                roads.ConnectorSpans(z, half - Hair, onConnector);
                roads.ConnectorSpans(z, half + Hair, nearConnector);
            }
            int row = py * w;
            foreach (var (from, to) in sure)
                for (int px = First(from, x0, metresPerPixel); px <= Last(to, x0, metresPerPixel, w); px++) onRoad[row + px] = true;
            foreach (var (from, to) in maybe)
                for (int px = First(from, x0, metresPerPixel); px <= Last(to, x0, metresPerPixel, w); px++)
                {
                    if (onRoad[row + px]) continue;
                    var p = new Vector3(x0 + (px + 0.5f) * metresPerPixel, 0f, z);
                    onRoad[row + px] = roads.IsOnGrid(p) || In(onConnector, p.X)
                        || (In(nearConnector, p.X) && roads.ConnectorDistance(p, half) <= half);
                }
        }
    }

    /// <summary>How far inside and outside a connector's edge (metres) a point's place is settled by its bands alone.</summary>
    const float Hair = 1e-3f;

    static bool In(List<(float from, float to)> spans, float x)
    {
        foreach (var (from, to) in spans) if (x >= from && x <= to) return true;
        return false;
    }

    /// <summary>The first pixel whose centre is at or past x.</summary>
    static int First(float x, float x0, float mpp) => Math.Max(0, (int)MathF.Ceiling((x - x0) / mpp - 0.5f));

    /// <summary>The last pixel whose centre is at or before x.</summary>
    static int Last(float x, float x0, float mpp, int w) => Math.Min(w - 1, (int)MathF.Floor((x - x0) / mpp - 0.5f));

    /// <summary>
    /// The x stretches of the line z the road covers, its edges moved out by <paramref name="grow"/>
    /// metres (in, when negative): streets along the line, junctions and streets across it, the
    /// connectors' bands.
    /// </summary>
    static void Spans(RoadNetwork roads, float z, float grow, List<(float from, float to)> spans)
    {
        var p = roads.Plan;
        float h = p.roadWidth / 2f + grow;
        if (h <= 0f) return;
        for (int r = 0; r < roads.Rows; r++)
        {
            if (MathF.Abs(z - p.rows[r]) > h) continue;
            for (int c = 0; c < roads.Columns; c++)
            {
                if (roads.HasEast(c, r)) spans.Add((p.columns[c] - grow, p.columns[c + 1] + grow));
                if (roads.HasJunction(c, r)) spans.Add((p.columns[c] - h, p.columns[c] + h));
            }
        }
        for (int c = 0; c < roads.Columns; c++)
            for (int r = 0; r + 1 < roads.Rows; r++)
                if (roads.HasNorth(c, r) && z >= p.rows[r] - grow && z <= p.rows[r + 1] + grow)
                    spans.Add((p.columns[c] - h, p.columns[c] + h));
        if (roads.ConnectorCount > 0) roads.ConnectorSpans(z, h, spans);
    }
}
