/*
 * Builds the signals of the junctions listed in the plan. For each junction it makes one
 * TrafficSignal, then goes through the arms that have a road, adding a stop line, a pole with its
 * collision box, and three lamps. Stops and lamps are gathered by axis, north-south and east-west,
 * and handed to the signal once all arms are done. The lit and dark materials are shared by all
 * the junctions, so a lamp is meant to change by swapping its material and not by recolouring it.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    public const string TrafficLightsName = "Traffic lights";

    /// <summary>
    /// Traffic lights at the plan's junctions: a pole with a head of three lamps at the right-hand
    /// corner of every arm, facing the traffic coming in, and a stop line that holds that traffic
    /// while its light is not green. The junctions' cycles are offset so neighbours differ.
    /// </summary>
    static void BuildTrafficLights(CityContext c)
    {
        if (c.plan.trafficLights.Length == 0) return;
        var group = c.Group(TrafficLightsName);
        // Red, amber, green: the same order in which the lamps of a head are created below.
        var lit = new[]
        {
            new Material(Color.Rgb(255, 44, 32), "signal red") { unlit = true },
            new Material(Color.Rgb(255, 176, 20), "signal amber") { unlit = true },
            new Material(Color.Rgb(40, 232, 96), "signal green") { unlit = true },
        };
        var dark = new Material(Color.Rgb(36, 36, 38), "signal off");
        float h = c.Half, k = c.Kerb;
        int n = 0;
        foreach (var (col, row) in c.plan.trafficLights)
        {
            var j = c.roads.Junction(col, row);
            var poles = c.Mesh("Street lights", "Signal poles", c.mats.pole, j);
            var go = new GameObject($"Traffic lights {col},{row}");
            go.transform.SetParent(group.transform, false);
            go.transform.position = j;
            var signal = go.AddComponent<TrafficSignal>();
            // Successive junctions in the plan's list start at 0, 5.3, 10.6 and so on, so the
            // order of that list decides the offsets.
            signal.cycle = new SignalCycle(offset: n++ * 5.3f);
            signal.lit = lit;
            signal.dark = dark;
            var nsStops = new List<TrafficObstacle>(); var ewStops = new List<TrafficObstacle>();
            var nsLamps = new List<MeshRenderer>(); var ewLamps = new List<MeshRenderer>();
            bool crossing = HasCrossing(c, col, row);
            // The arms by the way their traffic comes in: from the south (heading north), north, west, east.
            (bool has, Vector3 d)[] arms =
            [
                (c.roads.HasNorth(col, row - 1), Vector3.UnitZ), (c.roads.HasNorth(col, row), -Vector3.UnitZ),
                (c.roads.HasEast(col - 1, row), Vector3.UnitX), (c.roads.HasEast(col, row), -Vector3.UnitX),
            ];
            // The first two arms are the north-south axis and the last two east-west; the test a <
            // 2 relies on that order.
            for (int a = 0; a < arms.Length; a++)
            {
                if (!arms[a].has) continue;
                var d = arms[a].d;
                // A quarter turn to the driver's right: heading north (0, 0, 1) gives east (1, 0,
                // 0), and heading east gives south.
                var right = new Vector3(d.Z, 0, -d.X);
                bool ns = a < 2;
                var stop = new GameObject("stop line");
                stop.transform.SetParent(go.transform, false);
                // Set back from the junction's edge against the direction of travel, and farther
                // where there is a zebra crossing, so that vehicles stop before it. The shift to
                // the right puts it in the incoming lane.
                stop.transform.SetPositionAndRotation(j - d * (h + (crossing ? CrossingDepth + 1.4f : 1.2f)) + right * c.plan.LaneOffset, Rotation.LookRotation(d));
                var obstacle = stop.AddComponent<TrafficObstacle>();
                // Half a metre narrower than the lane on either side, so it does not reach into
                // the lane beside it.
                obstacle.halfSize = new Vector2(c.plan.LaneWidth / 2f - 0.5f, 0.3f);
                (ns ? nsStops : ewStops).Add(obstacle);

                // Equal distances back and to the right put the pole 0.9 beyond the junction's
                // edge both ways, on the corner; its foot is then set to kerb height.
                var pole = j - d * (h + 0.9f) + right * (h + 0.9f);
                pole.Y = k;
                poles.Cylinder(pole, 0.1f, 3.4f, 6, caps: false);
                var head = pole + new Vector3(0, 3.1f, 0);
                // Turns the head to look against the direction of travel: traffic heading north
                // gets a yaw of 180 degrees, so the lamps face south towards it.
                float yaw = MathF.Atan2(-d.X, -d.Z) * 180f / MathF.PI;
                poles.Box(head, new Vector3(0.42f, 1.1f, 0.3f), yaw);
                // The pole mesh is only drawn; this box, centred at half of the 3.4 height, is its
                // collision shape.
                c.AddBox(pole + new Vector3(0, 1.7f, 0), new Vector3(0.25f, 3.4f, 0.25f), 0f, "pole");
                for (int i = 0; i < 3; i++)
                {
                    var lamp = new GameObject(i == 0 ? "red" : i == 1 ? "amber" : "green");
                    lamp.transform.SetParent(go.transform, false);
                    // Lamps sit at +0.34, 0 and -0.34 from the head's centre. The head is 0.3
                    // deep, so 0.16 forward brings them just clear of its front face at 0.15.
                    lamp.transform.SetPositionAndRotation(head + new Vector3(0, 0.34f - i * 0.34f, 0) - d * 0.16f, Rotation.Euler(0, yaw, 0));
                    lamp.transform.localScale = new Vector3(0.24f, 0.24f, 0.05f);
                    lamp.AddComponent<MeshFilter>().mesh = Mesh.Primitive(PrimitiveType.Cube);
                    var r = lamp.AddComponent<MeshRenderer>();
                    // Starts dark; the lists keep three lamps per arm in red, amber, green order.
                    r.sharedMaterial = dark;
                    (ns ? nsLamps : ewLamps).Add(r);
                }
            }
            // An axis without arms gets empty arrays, not null.
            signal.northSouthStops = nsStops.ToArray(); signal.eastWestStops = ewStops.ToArray();
            signal.northSouthLamps = nsLamps.ToArray(); signal.eastWestLamps = ewLamps.ToArray();
        }
    }
}
