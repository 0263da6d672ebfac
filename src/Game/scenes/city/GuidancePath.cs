using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// A guidance path on the road: a ribbon of arrows along a polyline, one generated mesh whose
/// texture repeats every <c>arrowLength</c> metres along U, so scrolling the texture offset along
/// U moves the arrows along the path (negative offsets move them forwards).
/// </summary>
public static class GuidancePath
{
    /// <summary>
    /// Builds the path object (its own renderer draws the ribbon) under <paramref name="parent"/>.
    /// Without a material it gets a plain chevron texture; the driving code passes its scrolling one.
    /// </summary>
    public static GameObject Build(IReadOnlyList<Vector3> points, Material? material = null, string name = "parking path",
        Transform? parent = null, float width = 2.4f, float arrowLength = 2.6f, float lift = 0.03f)
    {
        var go = new GameObject(name);
        if (parent is not null) go.transform.SetParent(parent, false);
        var pts = PathRounding.Round(points, 4f, closed: false);
        var mb = new MeshBuilder(name);
        float along = 0f;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var a = pts[i]; var b = pts[i + 1];
            var d = b - a; d.Y = 0f;
            float len = d.Length();
            if (len < 1e-3f) continue;
            var sa = Side(pts, i) * (width / 2f);
            var sb = Side(pts, i + 1) * (width / 2f);
            var up = new Vector3(0, lift, 0);
            float u0 = along / arrowLength, u1 = (along + len) / arrowLength;
            mb.Quad(a + up - sa, b + up - sb, b + up + sb, a + up + sa, Vector3.UnitY,
                new(u0, 1f), new(u1, 1f), new(u1, 0f), new(u0, 0f));
            along += len;
        }
        var mesh = mb.ToMeshes()[0];
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material ?? DefaultMaterial();
        return go;
    }

    /// <summary>The unit vector to the right of the path at a point (mitred at corners).</summary>
    static Vector3 Side(List<Vector3> pts, int i)
    {
        var prev = i > 0 ? pts[i] - pts[i - 1] : pts[i + 1] - pts[i];
        var next = i + 1 < pts.Count ? pts[i + 1] - pts[i] : prev;
        prev.Y = 0; next.Y = 0;
        var dir = Vector3.Normalize(Vector3.Normalize(prev) + Vector3.Normalize(next));
        if (!float.IsFinite(dir.X)) dir = Vector3.Normalize(next);
        return new Vector3(dir.Z, 0, -dir.X);
    }

    public static Material DefaultMaterial()
        => new(Color.white, "guidance arrows") { mainTexture = CityTextures.Arrow, transparent = true, unlit = true };
}
