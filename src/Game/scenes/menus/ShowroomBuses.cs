/*
 * Holds the facts about the seven buses and builds their display models from boxes and cylinders.
 * One private table feeds both sides: InfoOf copies out the words and ratings, while Model uses
 * the paint, stripe, length and height of the same row. Buses are numbered from 1, so row 0 is bus
 * 1. The price list is separate and starts at bus 2, so its entry 0 belongs to table row 1.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The seven buses as the showroom shows them: a model on the turntable, a name, a line about it,
/// its seats, three ratings out of ten and the price list. The models here are simple stand-ins
/// of the right size and livery.
/// </summary>
public static class ShowroomBuses
{
    public sealed record Info(string name, string tagline, int seats, int speed, int acceleration, int handling);

    /// <summary>
    /// Row order is the bus number, and the prices follow the same order from the second row on.
    /// Moving or inserting a row therefore shifts names, models and prices against each other.
    /// Height also decides whether a model gets a second row of windows, and length how many axles.
    /// </summary>
    static readonly (string name, string tagline, int seats, int speed, int accel, int handling, Color paint, Color stripe, float length, float height)[] Buses =
    {
        ("Metro City", "The town's workhorse: low floor, wide doors, easy in a bay.", 38, 5, 5, 7, Color.Rgb(242, 242, 238), Color.Rgb(28, 84, 168), 12f, 3.2f),
        ("Yellow Scholar", "Light and nimble, for the school run.", 48, 4, 5, 8, Color.Rgb(250, 184, 20), Color.Rgb(24, 24, 24), 11f, 3.05f),
        ("Twin Deck", "Eighty seats on two decks. Take the corners gently.", 80, 4, 5, 5, Color.Rgb(204, 28, 34), Color.Rgb(246, 206, 60), 11.2f, 4.35f),
        ("Highway Star", "A long-distance coach with the highest top speed.", 52, 9, 7, 5, Color.Rgb(232, 234, 238), Color.Rgb(112, 44, 150), 13f, 3.6f),
        ("Long Link", "Fifteen metres with a bellows: swing wide at corners.", 60, 5, 6, 4, Color.Rgb(246, 246, 244), Color.Rgb(236, 110, 22), 15f, 3.2f),
        ("Sky Tour", "The sightseeing bus, open to the sky on top.", 74, 4, 5, 5, Color.Rgb(34, 120, 74), Color.Rgb(244, 226, 170), 11.2f, 4.1f),
        ("Volt E12", "Battery power: silent and quickest off the line.", 40, 7, 10, 6, Color.Rgb(244, 246, 246), Color.Rgb(18, 150, 140), 12f, 3.35f),
    };

    /// <summary>Prices of buses 2 to 7, in that order.</summary>
    public static int[] Prices() => new[] { 2000, 3500, 5000, 7000, 9000, 12000 };

    /// <summary>
    /// Takes 1 to 7; any other number falls outside the table and throws.
    /// </summary>
    public static Info InfoOf(int bus)
    {
        var b = Buses[bus - 1];
        return new Info(b.name, b.tagline, b.seats, b.speed, b.accel, b.handling);
    }

    /// <summary>The display model of bus <paramref name="bus"/> (1 to 7), named as the showroom names it, standing on the origin facing +Z.</summary>
    public static GameObject Model(int bus, Transform parent)
    {
        var b = Buses[bus - 1];
        // The object's number runs four ahead of the bus number: bus 1 becomes "Bus5" and bus 7
        // "Bus11".
        var root = new GameObject("Bus" + (bus + 4));
        root.transform.SetParent(parent, false);
        float w = 2.5f, clearance = 0.45f, hl = b.length / 2f;
        // Materials are made anew for each model and shared by its parts, so repainting one
        // changes every part of this bus that uses it, but no other bus.
        var paint = Material(b.paint, "paint");
        var stripe = Material(b.stripe, "stripe");
        var glass = Material(Color.Rgb(30, 48, 70), "glass");
        var tyre = Material(Color.Rgb(22, 22, 24), "tyre");
        var hub = Material(Color.Rgb(180, 184, 190), "hub");
        var lamp = new Material(Color.Rgb(255, 246, 210), "lamp") { unlit = true };

        // The box is centred halfway between the clearance and the roof. For a height of 3.2 the
        // centre is 0.45 + 1.375 = 1.825 and the size 2.75, so the body runs from 0.45 to 3.2.
        Part(root, "Body", paint, new Vector3(0f, clearance + (b.height - clearance) / 2f, 0f), new Vector3(w, b.height - clearance, b.length));
        // The skirt is 0.02 larger than the body and the window bands 0.04 wider, so their faces
        // stand just outside it; flush faces would flicker against each other.
        Part(root, "Skirt", stripe, new Vector3(0f, clearance + 0.35f, 0f), new Vector3(w + 0.02f, 0.5f, b.length + 0.02f));
        // Only the 4.35 and 4.1 high buses pass this test. Their lower windows drop by 0.35 to
        // leave room for the upper band: at 4.35 the lower band covers 1.325 to 2.275 and the
        // upper one 3.2 to 4.0.
        bool twoDecks = b.height > 4f;
        float band = twoDecks ? 1.35f : 1.7f;
        // Moved 0.3 forward, so the band ends 0.3 short of the front and 0.9 short of the back.
        Part(root, "Windows", glass, new Vector3(0f, clearance + band, 0.3f), new Vector3(w + 0.04f, 0.95f, b.length - 1.2f));
        if (twoDecks) Part(root, "Upper Windows", glass, new Vector3(0f, b.height - 0.75f, 0f), new Vector3(w + 0.04f, 0.8f, b.length - 0.8f));
        Part(root, "Windscreen", glass, new Vector3(0f, clearance + band + 0.1f, hl + 0.01f), new Vector3(w - 0.2f, 1.3f, 0.04f));
        Part(root, "Roof", stripe, new Vector3(0f, b.height + 0.06f, 0f), new Vector3(w - 0.3f, 0.12f, b.length - 1.5f));
        foreach (var x in new[] { -0.85f, 0.85f })
            Part(root, "Headlight", lamp, new Vector3(x, clearance + 0.55f, hl + 0.02f), new Vector3(0.4f, 0.22f, 0.04f));
        // Only the 15 long bus gets a third axle: with hl = 7.5 they stand at 4.9, -1.2 and -5.3.
        // A 12 long bus has two, at 3.4 and -3.4.
        float[] axles = b.length > 14f ? new[] { hl - 2.6f, -1.2f, -hl + 2.2f } : new[] { hl - 2.6f, -hl + 2.6f };
        foreach (var z in axles)
            foreach (var side in new[] { -1f, 1f })
            {
                // The cylinder is 1 across and 2 high before scaling, so the wheel is 1 across and
                // 0.6 wide; with its centre at 0.5 it just touches the ground.
                var wheel = Part(root, "Wheel", tyre, new Vector3(side * (w / 2f - 0.1f), 0.5f, z), new Vector3(1f, 0.3f, 1f), PrimitiveType.Cylinder);
                // Lays the upright cylinder on its side so that its axis runs across the bus.
                wheel.transform.rotation = Rotation.Euler(0f, 0f, 90f);
                Part(wheel, "Hub", hub, new Vector3(0f, side * 1.05f, 0f), new Vector3(0.5f, 0.1f, 0.5f), PrimitiveType.Cylinder);
            }
        return root;
    }

    static Material Material(Color c, string name) => new(c, name);

    /// <summary>
    /// Position and scale are local to the parent. For a cube the scale is its size, but a part
    /// hung on a scaled parent, as a hub is on its wheel, is measured in that parent's stretched
    /// axes.
    /// </summary>
    static GameObject Part(GameObject parent, string name, Material material, Vector3 position, Vector3 scale, PrimitiveType kind = PrimitiveType.Cube)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.AddComponent<MeshFilter>().mesh = Mesh.Primitive(kind);
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        return go;
    }
}
