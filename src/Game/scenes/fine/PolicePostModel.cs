/*
 * Assembles a roadside police post out of simple shapes and returns it as one object without a
 * parent. Build sets the root's world pose first and then places booth, officer, signs and car in
 * the root's local frame, so the whole group turns with the heading. Sign makes both boards, and
 * collision boxes are added separately from the visible parts. The lamps are handed to
 * EmergencyLights last, because it takes the car and both finished lamp objects.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

/// <summary>
/// The traffic-police post at a fine point, facing the road (+Z of its root): a booth with a blue
/// band and a window, an officer on duty beside it, a stop sign and a police sign, and a white
/// police car parked on the pavement with a light bar whose blue and red lamps double-flash in turn
/// ("Police car/light bar/blue light", ".../red light"; see <see cref="EmergencyLights.FitOnLamps"/>).
/// Booth, car and signs are solid.
/// </summary>
public static class PolicePostModel
{
    public const string PoliceCarName = "Police car";

    public static GameObject Build(Vector3 at, float heading)
    {
        var root = new GameObject("Police post");
        root.transform.SetPositionAndRotation(at, Rotation.Euler(0f, heading, 0f));
        var t = root.transform;
        var white = new Material(Color.Rgb(238, 238, 232), "booth wall");
        var blue = new Material(Color.Rgb(28, 72, 170), "police blue");
        var glass = new Material(Color.Rgb(46, 58, 72), "booth glass");
        var red = new Material(Color.Rgb(210, 30, 30), "sign red");
        var grey = new Material(Color.Rgb(120, 124, 130), "pole");

        // The booth, behind the counter where the driver stands.
        var booth = new GameObject("booth");
        booth.transform.SetParent(t, false);
        // The walls are 1.6 deep, so their front lies at -1.4 + 0.8 = -0.6 and the counter reaches
        // out to -0.3. That leaves the root's origin free to stand on.
        booth.transform.localPosition = new Vector3(0f, 0f, -1.4f);
        var b = booth.transform;
        PersonModel.Part(b, "walls", PrimitiveType.Cube, new(0f, 1.3f, 0f), new(2f, 2.6f, 1.6f), white);
        // The band is 0.04 wider and deeper than the walls, so it stands 0.02 proud on each side;
        // at equal sizes the faces would coincide and flicker.
        PersonModel.Part(b, "band", PrimitiveType.Cube, new(0f, 2.25f, 0f), new(2.04f, 0.35f, 1.64f), blue);
        PersonModel.Part(b, "roof", PrimitiveType.Cube, new(0f, 2.7f, 0.1f), new(2.4f, 0.16f, 2f), blue);
        PersonModel.Part(b, "window", PrimitiveType.Cube, new(0f, 1.5f, 0.81f), new(1.4f, 0.8f, 0.04f), glass);
        PersonModel.Part(b, "counter", PrimitiveType.Cube, new(0f, 1.05f, 0.95f), new(1.6f, 0.08f, 0.3f), blue);
        PersonModel.Part(b, "lamp", PrimitiveType.Sphere, new(0f, 2.95f, 0.1f), new(0.3f, 0.3f, 0.3f), new Material(Color.Rgb(60, 120, 255), "post lamp") { unlit = true });
        // This box matches the walls alone and leaves out the roof's overhang and the counter.
        CityColliders.AddBox(booth, new Vector3(0f, 1.3f, 0f), new Vector3(2f, 2.6f, 1.6f));

        var officer = PersonModel.Build(t, "officer on duty", WalkerModels.Police);
        officer.root.transform.localPosition = new Vector3(1.6f, 0f, -0.9f);
        officer.root.transform.localRotation = Rotation.Euler(0f, -20f, 0f);
        officer.rightArm.localRotation = Rotation.Euler(-80f, 0f, 10f);   // holding up the traffic

        Sign(t, "stop sign", new Vector3(-2.4f, 0f, 0.6f), red, grey, round: true);
        Sign(t, "police sign", new Vector3(-2.4f, 0f, -1.6f), blue, grey, round: false);
        NamePlate.Add(booth.transform, "POLICE", 3.9f, 0.55f);

        var car = TrafficCarModels.Build(TrafficCarKind.Sedan, Color.Rgb(244, 244, 240), PoliceCarName);
        car.transform.SetParent(t, false);
        car.transform.localPosition = new Vector3(6.8f, 0f, -0.25f);
        car.transform.localRotation = Rotation.Euler(0f, 90f, 0f);
        // Keep this kind the same as the one built above: the size sets both the car's collider
        // and the height of the light bar.
        var size = TrafficCarModels.Size(TrafficCarKind.Sedan);
        CityColliders.AddBox(car, new Vector3(0, size.Y / 2f, 0), size);
        PersonModel.Part(car.transform, "door stripe", PrimitiveType.Cube, new(0f, 0.72f, 0f), new(1.82f, 0.14f, 2.6f), blue);
        var bar = new GameObject("light bar");
        bar.transform.SetParent(car.transform, false);
        bar.transform.localPosition = new Vector3(0f, size.Y + 0.02f, -0.15f);
        PersonModel.Part(bar.transform, "base", PrimitiveType.Cube, new(0f, 0.04f, 0f), new(1.1f, 0.08f, 0.26f), new Material(Color.Rgb(24, 24, 28), "light bar"));
        // The base is 0.08 high and the lamps start at 0.14 - 0.065 = 0.075, so they sink slightly
        // into it and leave no gap. Each lamp ends 0.09 from the middle, which keeps the two
        // colours apart.
        var blueLamp = PersonModel.Part(bar.transform, "blue light", PrimitiveType.Cube, new(-0.3f, 0.14f, 0f), new(0.42f, 0.13f, 0.22f), new Material(Color.Rgb(40, 110, 255), "blue lamp") { unlit = true });
        var redLamp = PersonModel.Part(bar.transform, "red light", PrimitiveType.Cube, new(0.3f, 0.14f, 0f), new(0.42f, 0.13f, 0.22f), new Material(Color.Rgb(255, 40, 40), "red lamp") { unlit = true });
        EmergencyLights.FitOnLamps(car, blueLamp, redLamp);
        return root;
    }

    static void Sign(Transform parent, string name, Vector3 at, Material face, Material pole, bool round)
    {
        var sign = new GameObject(name);
        sign.transform.SetParent(parent, false);
        sign.transform.localPosition = at;
        // A cylinder is 2 units tall before scaling, so 1.2 makes it 2.4 tall, and centring it at
        // 1.2 puts its foot on the ground.
        PersonModel.Part(sign.transform, "pole", PrimitiveType.Cylinder, new(0f, 1.2f, 0f), new(0.08f, 1.2f, 0.08f), pole);
        if (round)
        {
            var disc = PersonModel.Part(sign.transform, "face", PrimitiveType.Cylinder, new(0f, 2.55f, 0.05f), new(0.8f, 0.03f, 0.8f), face);
            // A cylinder's flat ends point up and down; a quarter turn about X aims them along Z,
            // towards the road. The disc's front then lies at 0.05 + 0.03 = 0.08, just where the
            // white bar begins.
            disc.transform.localRotation = Rotation.Euler(90f, 0f, 0f);
            PersonModel.Part(sign.transform, "bar", PrimitiveType.Cube, new(0f, 2.55f, 0.09f), new(0.5f, 0.12f, 0.02f), new Material(Color.white, "sign white"));
        }
        else
        {
            PersonModel.Part(sign.transform, "face", PrimitiveType.Cube, new(0f, 2.5f, 0.05f), new(0.8f, 0.6f, 0.04f), face);
            PersonModel.Part(sign.transform, "stripe", PrimitiveType.Cube, new(0f, 2.5f, 0.08f), new(0.66f, 0.1f, 0.02f), new Material(Color.white, "sign white"));
        }
        // Only the pole is solid; the wider face overhangs this box.
        CityColliders.AddBox(sign, new Vector3(0f, 1.2f, 0f), new Vector3(0.2f, 2.4f, 0.2f));
    }
}
