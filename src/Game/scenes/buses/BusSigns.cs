using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>The lettered panels of a bus: the destination display behind the windscreen, and the school bus's roof sign.</summary>
public static class BusSigns
{
    public static void Add(BusDesign d, Transform body, BusMaterials mats)
    {
        var (centre, size) = BusBodyBuilder.DisplayPlace(d);
        Panel(body, "destination display", mats.destination, centre, size);
        if (d.style == BusStyle.School)
        {
            var sign = new Material(Color.white, "school sign")
            {
                mainTexture = LedText.Render("SCHOOL BUS", Color.Rgb(20, 20, 20), Color.Rgb(250, 196, 24)),
            };
            float zf = d.length / 2f - 2.2f;
            Panel(body, "school sign", sign, new Vector3(0, d.height - 0.23f, zf + 0.012f), new Vector2(1.36f, 0.2f));
        }
    }

    /// <summary>A flat panel facing forwards (+Z), its texture read left to right as seen from in front of the bus.</summary>
    public static GameObject Panel(Transform parent, string name, Material material, Vector3 centre, Vector2 size)
    {
        var mb = new MeshBuilder(name);
        float hx = size.X / 2f, hy = size.Y / 2f;
        // Seen from the front the viewer's right is the bus's −X, so the text starts at +X.
        mb.Quad(new(hx, -hy, 0), new(-hx, -hy, 0), new(-hx, hy, 0), new(hx, hy, 0), Vector3.UnitZ,
            new(0, 0), new(1, 0), new(1, 1), new(0, 1));
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = centre;
        go.AddComponent<MeshFilter>().mesh = mb.ToMeshes()[0];
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
