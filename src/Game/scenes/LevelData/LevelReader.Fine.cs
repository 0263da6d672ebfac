/*
 * Turns the fine section of a level file into a FineData, checking what can be judged from the
 * section alone: counts, ranges and known words. ReadFine reads the fine point itself and hands
 * each car and stop zone to its own reader, which ends with Done so that stray fields are refused.
 * Whether the points fit the roads and the pavement is left to FineValidator, which relies on the
 * minimum counts enforced here.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

internal static partial class LevelReader
{
    /// <summary>
    /// The names are the words accepted in the file, and they also go into the car's description.
    /// The red here equals the default paint of FineCarData.
    /// </summary>
    static readonly (string name, Color color)[] Paints =
    [
        ("red", Color.Rgb(200, 40, 36)), ("blue", Color.Rgb(30, 70, 150)), ("white", Color.Rgb(236, 236, 232)),
        ("black", Color.Rgb(40, 40, 44)), ("silver", Color.Rgb(160, 164, 170)), ("green", Color.Rgb(40, 120, 70)),
        ("orange", Color.Rgb(210, 120, 30)), ("purple", Color.Rgb(96, 40, 110)), ("yellow", Color.Rgb(246, 196, 24)),
    ];

    /// <summary>The <c>fine</c> section: <c>{ "point": { "position", "heading" }, "cars": [...], "stopZones": [...] }</c>.</summary>
    static FineData ReadFine(JsonFields f)
    {
        var fine = new FineData();
        var point = f.Object("point");
        fine.point = point.Position("position");
        fine.heading = point.Number("heading");
        point.Done();
        fine.cars = Each(f, "cars", ReadFineCar);
        // FineValidator indexes cars[0] without a check of its own.
        if (fine.cars.Length == 0) throw f.Fail(f.Child("cars"), "a fine story needs at least one car to pull over");
        fine.stopZones = Each(f, "stopZones", ReadStopZone);
        f.Done();
        return fine;
    }

    static FineCarData ReadFineCar(JsonFields f)
    {
        var c = new FineCarData { loop = Positions(f, "loop", required: true) };
        if (c.loop.Length < 3) throw f.Fail(f.Child("loop"), "a loop needs at least 3 points");
        c.speed = Between(f, "speed", f.Number("speed", c.speed), 1f, 20f);
        if (f.Has("kind"))
        {
            var kind = f.String("kind");
            c.kind = kind switch
            {
                "sedan" => TrafficCarKind.Sedan,
                "hatchback" => TrafficCarKind.Hatchback,
                "van" => TrafficCarKind.Van,
                "taxi" => TrafficCarKind.Taxi,
                _ => throw f.Fail(f.Child("kind"), "expected \"sedan\", \"hatchback\", \"van\" or \"taxi\""),
            };
        }
        // Names the default paint of FineCarData, so the two must change together or the
        // description will not match the car.
        string paintName = "red";
        if (f.Has("paint"))
        {
            paintName = f.String("paint");
            int i = Array.FindIndex(Paints, p => p.name == paintName);
            if (i < 0) throw f.Fail(f.Child("paint"), "expected one of " + string.Join(", ", Paints.Select(p => $"\"{p.name}\"")));
            c.paint = Paints[i].color;
        }
        // A taxi is described as yellow whatever its paint field says; a van painted blue becomes
        // "blue van". The second word is the enum member's name in lower case.
        c.description = $"{(c.kind == TrafficCarKind.Taxi ? "yellow" : paintName)} {c.kind.ToString().ToLowerInvariant()}";
        c.walk = Positions(f, "walk", required: true);
        // FineValidator measures from the walk's last point, so an empty walk must not get
        // through.
        if (c.walk.Length < 1) throw f.Fail(f.Child("walk"), "the walk needs at least one point (the fine point)");
        f.Done();
        return c;
    }

    static StopZoneData ReadStopZone(JsonFields f)
    {
        // Without a size the zone keeps the default of StopZoneData, 8 across and 14 along.
        var z = new StopZoneData { position = f.Position("position"), heading = f.Number("heading", 0f) };
        if (f.Has("size"))
        {
            var s = f.Numbers("size", 2);
            if (s[0] <= 0f || s[1] <= 0f) throw f.Fail(f.Child("size"), "must be above 0");
            z.size = new Vector2(s[0], s[1]);
        }
        f.Done();
        return z;
    }
}
