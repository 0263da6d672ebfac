/*
 * Puts the plan's pedestrians on the pavements when the city is built. It first collects a
 * four-corner walking loop for each block that qualifies, then gives every person a random loop,
 * direction, starting point and pace. The walking itself is left to the Pedestrian component,
 * which receives the corners, the waiting flags and the model's limbs here.
 */
using Busway.Engine;

namespace Busway.Game.Scenes;

public static partial class CityBuilder
{
    public const string PedestriansName = "Pedestrians";

    /// <summary>
    /// People walking round the blocks on the pavements, each on the loop of one block with a road
    /// on every side, some one way round and some the other; they wait at the corners where the
    /// junction has zebra crossings.
    /// </summary>
    static void BuildPedestrians(CityContext c)
    {
        if (c.plan.pedestrians == 0) return;
        var loops = new List<(Vector3[] corners, bool[] wait)>();
        var n = c.roads;
        float pw = c.plan.pavementWidth, y = c.Kerb;
        for (int col = 0; col + 1 < n.Columns; col++)
            for (int row = 0; row + 1 < n.Rows; row++)
            {
                var a = Area(c, col, row);
                // Skips blocks without a road on all four sides, and those that Cuts rules out.
                if (!(a.roadW && a.roadS && a.roadE && a.roadN) || Cuts(c, a.x0, a.z0, a.x1, a.z1, 0f)) continue;
                // Moves the loop in from the area's edges by 45% of the pavement width.
                float x0 = a.x0 + pw * 0.45f, z0 = a.z0 + pw * 0.45f, x1 = a.x1 - pw * 0.45f, z1 = a.z1 - pw * 0.45f;
                loops.Add((
                    [new(x0, y, z0), new(x1, y, z0), new(x1, y, z1), new(x0, y, z1)],
                    [HasCrossing(c, col, row), HasCrossing(c, col + 1, row), HasCrossing(c, col + 1, row + 1), HasCrossing(c, col, row + 1)]));
            }
        // Without a loop the random pick below would have nothing to index.
        if (loops.Count == 0) return;
        var group = new GameObject(PedestriansName);
        group.transform.SetParent(c.root.transform, false);
        for (int i = 0; i < c.plan.pedestrians; i++)
        {
            var (corners, wait) = loops[c.rnd.Range(0, loops.Count)];
            // Both arrays are reversed together so that each waiting flag stays with its corner.
            // Walkers that keep the first direction share the loop's own arrays, so those must not
            // be changed for one person.
            if (c.rnd.Chance(0.5f)) { corners = [.. corners.Reverse()]; wait = [.. wait.Reverse()]; }
            int from = c.rnd.Range(0, 4);
            var at = Vector3.Lerp(corners[from], corners[(from + 1) % 4], c.rnd.Value());
            var person = PassengerModels.Person($"Pedestrian {i + 1}", at, c.rnd.Range(0, 64), group.transform);
            var model = person.GetComponent<PassengerWalk>()!;
            // Switched off so that it does not compete with Pedestrian, which takes over its limbs
            // below.
            model.enabled = false;
            var walker = person.AddComponent<Pedestrian>();
            walker.corners = corners;
            walker.waitAt = wait;
            // The corner ahead, wrapping round: someone starting on side 3 heads for corner 0.
            walker.next = (from + 1) % 4;
            walker.speed = c.rnd.Range(1.1f, 1.55f);
            walker.waitSeconds = c.rnd.Range(2f, 5f);
            walker.leftLeg = model.leftLeg; walker.rightLeg = model.rightLeg; walker.leftArm = model.leftArm; walker.rightArm = model.rightArm;
            var to = corners[walker.next] - at;
            // Within 0.1 of the corner there is no reliable direction to normalise, so the person
            // keeps the rotation it has.
            if (to.LengthSquared() > 0.01f) person.transform.rotation = Rotation.LookRotation(Vector3.Normalize(to));
        }
    }
}
