/*
 * Lays out a row of coach spots around the final spot and fills some of them with parked coaches.
 * Build works out the middle of the row, draws asphalt and lines in a frame centred there and
 * turned like the final spot, then sets the coaches and the sign by world position. The numbering
 * of SpotCentre ties the parts together: it runs from -spotsLeft to spotsRight, and the parked
 * list uses it too.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The hotel's car park: a patch of asphalt on the lot with the coach spots painted side by side
/// (the final spot among them, its outline yellow), coaches of the hotel's other guests parked in
/// the taken spots (solid, so a tight car park must be driven with care), and a "P" sign at its
/// entrance.
/// </summary>
public static class HotelCarPark
{
    public static GameObject Build(HotelData h, Transform parent)
    {
        var root = new GameObject("Hotel car park");
        root.transform.SetParent(parent, false);
        var spot = h.finalSpot;
        var q = spot.Rotation;
        float pitch = spot.size.X + HotelSpotData.LineGap;
        int count = h.spotsLeft + h.spotsRight + 1;
        // The row's middle is the final spot only when both sides have equally many spots. With 2
        // left and 3 right, the ends are -2 and 3, so the middle falls halfway between spots 0 and
        // 1.
        var middle = (h.SpotCentre(-h.spotsLeft) + h.SpotCentre(h.spotsRight)) / 2f;
        var centre = new Vector3(middle.X, 0f, middle.Z);

        var lot = new GameObject("car park ground");
        lot.transform.SetParent(root.transform, false);
        lot.transform.SetPositionAndRotation(centre, q);
        var asphalt = new MeshBuilder("car park asphalt");
        float hx = count * pitch / 2f + 0.8f, hz = spot.size.Y / 2f + 1.2f, y = 0.17f;
        // Texture coordinates run to half of hx and hz while the quad measures twice each, so the
        // asphalt picture repeats every 4 units whatever the size of the lot.
        asphalt.Quad(new(-hx, y, -hz), new(-hx, y, hz), new(hx, y, hz), new(hx, y, -hz), Vector3.UnitY,
            new(0, 0), new(0, hz / 2f), new(hx / 2f, hz / 2f), new(hx / 2f, 0));
        lot.AddComponent<MeshFilter>().mesh = asphalt.ToMeshes()[0];
        lot.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(70, 72, 76), "car park asphalt") { mainTexture = CityTextures.Asphalt };

        var lines = new MeshBuilder("car park lines");
        float sz = spot.size.Y / 2f, ly = y + 0.01f;
        // One more line than spots, since neighbours share a line: 6 spots need 7. The 0.01 in ly
        // lifts the paint off the asphalt so the two don't flicker.
        for (int i = 0; i <= count; i++)
        {
            float x = -count * pitch / 2f + i * pitch;
            lines.Strip(new(x, 0, -sz), new(x, 0, sz), 0.18f, ly);
        }
        // The back line of every spot.
        lines.Strip(new(-count * pitch / 2f, 0, sz), new(count * pitch / 2f, 0, sz), 0.18f, ly);
        var linesObject = new GameObject("spot lines");
        linesObject.transform.SetParent(lot.transform, false);
        linesObject.AddComponent<MeshFilter>().mesh = lines.ToMeshes()[0];
        linesObject.AddComponent<MeshRenderer>().sharedMaterial = new Material(Color.Rgb(240, 240, 236), "car park lines");

        int look = 2;
        foreach (int n in h.parked)
        {
            var at = h.SpotCentre(n);
            // Design numbers start at 1, and the remainder wraps the counter round. With 7
            // designs, the coaches would take 3, 4, 5, 6, 7, 1 and so on, the same at each build.
            var d = BusCatalog.Design(1 + (look++ % BusCatalog.Count));
            var coach = BusModels.BuildModel(d, "Parked coach " + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            coach.transform.SetParent(root.transform, false);
            coach.transform.SetPositionAndRotation(new Vector3(at.X, 0.15f, at.Z), q);
            var box = coach.AddComponent<BoxCollider>();
            // The box leaves the gap under the coach open. A height of 3.2 and clearance of 0.3
            // give a box 2.9 tall centred at 1.75, spanning 0.3 to 3.2.
            box.size = new Vector3(d.width, d.height - d.clearance, d.length);
            box.center = new Vector3(0, d.clearance + (d.height - d.clearance) / 2f, 0);
        }

        // The offset is in the lot's frame, so it is rotated before being added to the world
        // centre. It lies just outside the corner on the side without a back line, where coaches
        // drive in.
        Sign(root.transform, centre + Vector3.Transform(new Vector3(-hx - 0.6f, 0, -hz + 0.5f), q), spot.heading);
        return root;
    }

    /// <summary>A blue "P" board on a post, with the hotel's name under it.</summary>
    static void Sign(Transform root, Vector3 at, float heading)
    {
        var post = new GameObject("car park sign");
        post.transform.SetParent(root, false);
        // The boards face the post's +Z, so the half turn points them out of the open side,
        // towards arriving drivers.
        post.transform.SetPositionAndRotation(new Vector3(at.X, 0.15f, at.Z), Rotation.Euler(0, heading + 180f, 0));
        var pole = new MeshBuilder("sign post");
        pole.Cylinder(Vector3.Zero, 0.06f, 3.2f, 6);
        HotelBuilding.Mesh(post, pole, new Material(Color.Rgb(120, 124, 130), "sign post"));
        var p = new Material(Color.white, "parking sign") { unlit = true, mainTexture = LedText.Render(" P ", Color.white, Color.Rgb(30, 80, 180)) };
        BusSigns.Panel(post.transform, "P board", p, new Vector3(0, 3.2f, 0.08f), new Vector2(1.3f, 0.9f));
        var name = new Material(Color.white, "hotel parking sign") { unlit = true, mainTexture = LedText.Render("HOTEL PARKING", Color.white, Color.Rgb(30, 80, 180)) };
        BusSigns.Panel(post.transform, "name board", name, new Vector3(0, 2.45f, 0.08f), new Vector2(2.6f, 0.4f));
    }
}
